namespace Heft.Game.Screens;

/// <summary>
/// A locked character card answers a click or Enter: the card shakes and what frees it pulses, so
/// the press is seen to have arrived and the player is pointed at the way to free it.
/// </summary>
public sealed class LockedCard : Component
{
    public const float ShakeSeconds = 0.45f;
    /// <summary>How far the card swings at first, in canvas units, and how much the hint grows.</summary>
    public const float ShakeWidth = 22f, PulseGrowth = 0.18f;
    const float Swings = 7f;

    /// <summary>The whole card, shaken sideways.</summary>
    public Transform card = null!;
    /// <summary>What frees it, pulsed.</summary>
    public Transform hint = null!;
    private Vector3 rest;
    private float left;

    /// <summary>Whether the card is still answering the last press.</summary>
    public bool answering => left > 0;

    /// <summary>A press on the locked card: shake and pulse, from the start again if already running.</summary>
    public void Refuse()
    {
        if (left <= 0) rest = card.localPosition;
        left = ShakeSeconds;
    }

    protected override void Update()
    {
        if (left <= 0) return;
        // real time: the home scene never stops game time, but the answer must not depend on it
        left = MathF.Max(0, left - Time.unscaledDeltaTime);
        var k = left / ShakeSeconds;
        var swing = MathF.Sin((1 - k) * Swings * MathF.PI) * ShakeWidth * k;
        card.localPosition = rest + new Vector3(swing, 0, 0);
        var s = 1 + PulseGrowth * MathF.Sin((1 - k) * MathF.PI);
        hint.localScale = new Vector3(s, s, 1);
        if (left <= 0)
        {
            card.localPosition = rest;
            hint.localScale = Vector3.One;
        }
    }
}
