using System.Numerics;

namespace Heft.Engine.Ui;

/// <summary>
/// Routes the pointer to interface elements: which element is under it, and button clicks
/// (press and release over the same button). Runs at the start of each frame.
/// </summary>
public static partial class EventSystem
{
    private static Button? pressedButton;
    private static int overFrame = -1;
    private static bool overCached;

    /// <summary>Whether the pointer stands over an interface element that catches clicks.</summary>
    public static bool IsPointerOverGameObject()
    {
        if (overFrame != Time.frameCount)
        {
            overFrame = Time.frameCount;
            overCached = HitTest(Screen.ToCanvas(Input.mousePosition)) is not null;
        }
        return overCached;
    }

    /// <summary>The top-most click-catching graphic at a canvas point, or null.</summary>
    public static Graphic? HitTest(Vector2 canvasPoint) => SceneRenderer.TopmostAt(canvasPoint);

    private static Button? ButtonOf(Graphic? g)
    {
        for (var t = g?.transform; t is not null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b is not null) return b.interactable && b.isActiveAndEnabled ? b : null;
        }
        return null;
    }

    internal static void ProcessPointer()
    {
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (!down && !up) return;
        var under = ButtonOf(HitTest(Screen.ToCanvas(Input.mousePosition)));
        if (down)
        {
            pressedButton?.SetPressed(false);
            pressedButton = under;
            pressedButton?.SetPressed(true);
        }
        if (up)
        {
            var b = pressedButton;
            pressedButton = null;
            b?.SetPressed(false);
            if (b is not null && b == under) b.Click();
        }
    }

    /// <summary>
    /// Lets go of the button being held, without a click, when it lies under <paramref name="within"/>:
    /// a scroll view whose press has turned into a drag.
    /// </summary>
    internal static void CancelPress(Transform within)
    {
        if (pressedButton is null || !pressedButton.transform.IsChildOf(within)) return;
        pressedButton.SetPressed(false);
        pressedButton = null;
    }

    internal static void Reset()
    {
        pressedButton = null;
        overFrame = -1;
    }
}
