namespace Heft.Engine.Ui;

public static partial class EventSystem
{
    /// <summary>
    /// Whether the touch with this finger id stands over a click-catching interface element.
    /// The mouse follows only finger 0, so a reader of other fingers needs their own position.
    /// False when no such finger is down this frame.
    /// </summary>
    public static bool IsPointerOverGameObject(int fingerId)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId == fingerId) return HitTest(Screen.ToCanvas(touch.position)) is not null;
        }
        return false;
    }
}
