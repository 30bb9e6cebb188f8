namespace Heft.Game.Gameplay;

/// <summary>
/// How early or late a release was: the pointer's sweep at the release against the middle of
/// the zone it was aimed at. The aimed zone is the one the pointer stood in (the gold one when it
/// stood in both, since that is the one judged) or, outside every zone, the one whose edge was
/// nearest; between equals, the one whose middle was nearer. Sweep grows as the pointer
/// travels, so a negative offset is a release before the middle.
/// </summary>
public static class ReleaseTiming
{
    /// <summary>The pointer's sweep from rest for its rotation about the view axis, in degrees,
    /// as the judging reads it but not cut to whole degrees.</summary>
    public static float Sweep(float eulerZ)
    {
        var z = eulerZ % 360f;
        if (z < 0) z += 360f;
        var sweep = RingBar.RestRotation - (z - 360f);
        return sweep > 360f ? sweep % 360f : sweep;
    }

    /// <summary>The offset from the aimed zone's middle and whether it is a gold zone; null for a zone set without zones.</summary>
    public static (float offset, bool special)? Of(RingBar.Property_2 zones, float sweep)
    {
        (float offset, bool special)? aimed = null;
        (float outside, int notGoldInside, float distance) aimedRank = default;
        void Consider(List<int> starts, List<int> widths, bool special)
        {
            var count = Math.Min(starts.Count, widths.Count);
            for (int i = 0; i < count; i++)
            {
                float start = starts[i], end = starts[i] + widths[i];
                var outside = sweep < start ? start - sweep : sweep > end ? sweep - end : 0f;
                var offset = sweep - (start + end) * 0.5f;
                var rank = (outside, outside == 0 && special ? 0 : 1, MathF.Abs(offset));
                if (aimed is not null && rank.CompareTo(aimedRank) >= 0) continue;
                aimed = (offset, special);
                aimedRank = rank;
            }
        }
        Consider(zones.pos, zones.value, special: false);
        Consider(zones.Special_Event_pos, zones.Special_Event_value, special: true);
        return aimed;
    }
}
