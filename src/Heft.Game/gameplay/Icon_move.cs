namespace Heft.Game.Gameplay;

/// <summary>
/// An icon that flies to a fixed point, then hands its first child over to its parent. Once
/// there it is gone: destroyed, or with <see cref="reuse"/> only hidden, so that whoever sends
/// icons often can send the same one again (<see cref="TakeBack"/>) instead of copying a new one.
/// </summary>
public sealed class Icon_move : Component
{
    private static readonly Vector3 Target = new(0, 100, 0);

    public bool reuse;
    /// <summary>The child handed over on arrival, until <see cref="TakeBack"/> brings it home.</summary>
    public Transform? handedOver { get; private set; }
    private Vector3 childHome;
    // A new copy first moves in the frame after it was sent; one sent again waits the same frame.
    private int sentAgainAt = -1;

    /// <summary>Hidden, and its handed-over child done with too: free to fly again.</summary>
    public bool Free => !gameObject.activeSelf && (handedOver is null || !handedOver.gameObject.activeSelf);

    protected override void Update()
    {
        if (Time.frameCount == sentAgainAt) return;
        transform.localPosition = Mathf.Lerp(transform.localPosition, Target, Time.deltaTime * 5f);
        if (Vector3.Distance(transform.localPosition, Target) >= 1f) return;
        var child = transform.GetChild(0);
        childHome = child.localPosition;
        child.gameObject.SetActive(true);
        child.SetParent(transform.parent, true);
        if (!reuse) { GameObject.Destroy(gameObject); return; }
        handedOver = child;
        gameObject.SetActive(false);
    }

    /// <summary>Puts the handed-over child back where it was, ready for the next flight, which
    /// starts in the next frame as a new copy's would.</summary>
    public void TakeBack()
    {
        sentAgainAt = Time.frameCount;
        if (handedOver is null) return;
        handedOver.SetParent(transform, false);
        handedOver.localPosition = childHome;
        handedOver = null;
    }
}
