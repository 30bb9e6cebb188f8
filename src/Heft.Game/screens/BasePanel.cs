using System.Collections;

namespace Heft.Game.Screens;

/// <summary>
/// Base of the animated panels. Each time a panel is shown it plays its "in" animation and puts
/// its labels into the player's language; it leaves through <see cref="NextPanel"/>,
/// <see cref="NextFunction"/> or <see cref="NextScene"/>, which play the "out" animation, wait
/// for it and then switch to another panel or call a function. While a leave is under way
/// (<see cref="isEnd"/>) further leave requests are ignored, so a double tap leaves once.
///
/// The animator's integer "AnimState" picks the state: 0 in, 1 out (2 is the rating panel's
/// feedback). The out animation's length comes from the animator, so the scene decides how long
/// a leave takes. With the game at normal speed a leave is timed in game time; at any other
/// time scale (the game paused at 0) in real time, so a panel still closes while the game
/// stands still. A panel without an animator switches at once.
/// </summary>
public class BasePanel : Component
{
    public int PANEL_IN;
    public int PANEL_OUT;
    /// <summary>A leave is under way; further leave requests are ignored.</summary>
    public bool isEnd;
    /// <summary>Drives the in and out animations through "AnimState"; may be absent.</summary>
    public Animator? switchAnim;
    public GameObject? nextGO;
    public string? nextScene;
    public Function? nextFunction;
    /// <summary>Pause between a leave request and the start of the out animation, so the tapped button is seen to react.</summary>
    public const float outBtnWaitTime = 0.16f;

    public const string AnimStateParameter = "AnimState";

    private enum Leave { Panel, Function, Scene }

    private Coroutine? panelLeave, functionLeave, sceneLeave;

    /// <summary>The out animation of a leave is playing: the panel is still on screen, on its way off.</summary>
    public bool leaving { get; private set; }
    private readonly List<Text> labels = new();

    public BasePanel() => PANEL_OUT = 1;

    protected override void Start()
    {
        // Tall phones keep their top strip for the system: the panel's top edge comes down.
        if (gameObject.rectTransform is not { } rt) return;
        var offset = utils.OffsetIphoneX();
        if (offset == 0) return;
        rt.sizeDelta -= new Vector2(0, offset);
        rt.anchoredPosition -= new Vector2(0, offset * rt.pivot.Y);
    }

    protected override void OnEnable()
    {
        isEnd = false;
        leaving = false;
        PlaySwitchAnim(PANEL_IN);
        LocalizationLabel();
    }

    protected override void OnDisable()
    {
        isEnd = false;
        leaving = false;
    }

    public void PlaySwitchAnim(int value) => switchAnim?.SetInteger(AnimStateParameter, value);

    /// <summary>Every label shown in the panel gets the text of its object's name in the player's language.</summary>
    public void LocalizationLabel()
    {
        labels.Clear();
        gameObject.GetComponentsInChildren(labels);
        foreach (var label in labels)
            label.text = Localization.getLocalString(label.name, label.text).Replace("\\n", "\n");
        labels.Clear();
    }

    /// <summary>Leaves and shows <paramref name="target"/> (or hands control back to it when it is already shown).</summary>
    public void NextPanel(GameObject target)
    {
        if (isEnd) return;
        nextGO = target;
        isEnd = true;
        if (switchAnim is not null) Restart(ref panelLeave, Leave.Panel);
        else ShowNext();
    }

    /// <summary>Leaves and then calls <paramref name="function"/>.</summary>
    public void NextFunction(Function? function)
    {
        if (isEnd) return;
        nextFunction = function;
        isEnd = true;
        if (switchAnim is not null) Restart(ref functionLeave, Leave.Function);
        else function?.Invoke();
    }

    /// <summary>Plays the leave and keeps the scene's name; no scene of the game is reached this way.</summary>
    public void NextScene(string sceneName)
    {
        if (isEnd) return;
        nextScene = sceneName;
        isEnd = true;
        if (switchAnim is not null) Restart(ref sceneLeave, Leave.Scene);
    }

    public virtual void OnBackPanel() => isEnd = false;

    /// <summary>A hook an animation may call once the panel is in.</summary>
    public virtual void OnAfterAnimIn() { }

    /// <summary>Animation events may name a sound; panels play none of their own.</summary>
    public void PlayAudio(string eventName) { }

    private void Restart(ref Coroutine? routine, Leave leave)
    {
        StopCoroutine(routine);
        leaving = true;
        routine = StartCoroutine(LeaveRoutine(leave));
    }

    private IEnumerator LeaveRoutine(Leave leave)
    {
        var gameSpeed = Time.timeScale == 1f;
        if (gameSpeed) yield return new WaitForSeconds(outBtnWaitTime);
        else yield return new WaitForSecondsRealtime(outBtnWaitTime);

        PlaySwitchAnim(PANEL_OUT);
        if (Time.timeScale == 1f)
        {
            // By the end of the frame the animator has entered the out state.
            yield return WaitForEndOfFrame.instance;
            yield return new WaitForSeconds(OutLength());
        }
        else
        {
            yield return new WaitForSecondsRealtime(OutLength() + 0.03f);
        }

        leaving = false;
        switch (leave)
        {
            case Leave.Panel:
                ShowNext();
                break;
            case Leave.Function:
                var function = nextFunction;
                function?.Invoke();
                nextFunction = null;
                break;
        }
    }

    private float OutLength() => switchAnim is null ? 0f : switchAnim.GetCurrentAnimatorStateInfo(0).length;

    private void ShowNext()
    {
        gameObject.SetActive(false);
        var target = nextGO;
        if (target is null) return;
        if (target.activeSelf) target.GetComponentInChildren<BasePanel>()?.OnBackPanel();
        else target.SetActive(true);
    }
}
