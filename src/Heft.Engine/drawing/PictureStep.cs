namespace Heft.Engine.Drawing;

/// <summary>What a window does with its kept picture in one frame (<see cref="KeptPicture.Decide"/>).</summary>
public enum PictureStep
{
    /// <summary>Every call of the frame is drawn; the kept picture is neither used nor drawn.</summary>
    DrawStraight,
    /// <summary>The kept picture is copied in and only the live calls are drawn over it.</summary>
    UseKept,
    /// <summary>The picture is drawn again whole, then used.</summary>
    RedrawWhole,
    /// <summary>The picture is drawn again only inside <see cref="KeptPicture.changes"/>, then used.</summary>
    RedrawInPart,
}
