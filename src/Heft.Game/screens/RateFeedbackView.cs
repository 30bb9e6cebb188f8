namespace Heft.Game.Screens;

/// <summary>
/// Swaps the rating panel's stars for its thank-you once the animator has entered the
/// feedback state; the swap holds through the way out, and each showing of the panel starts
/// with the stars again.
/// </summary>
public sealed class RateFeedbackView : Component
{
    public Animator animator = null!;
    public GameObject rating = null!;
    public GameObject thanks = null!;

    protected override void OnEnable() => Show(false);

    protected override void Update()
    {
        if (!thanks.activeSelf && animator.GetCurrentAnimatorStateInfo(0).state?.pose == PanelMotion.PoseFeedback) Show(true);
    }

    private void Show(bool feedback)
    {
        rating.SetActive(!feedback);
        thanks.SetActive(feedback);
    }
}
