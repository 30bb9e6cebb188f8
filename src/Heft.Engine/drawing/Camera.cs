using System.Numerics;

namespace Heft.Engine.Drawing;

/// <summary>The world view: what part of the world fills the canvas, and the shake of the view.</summary>
public sealed class Camera : Component
{
    public static Camera? main { get; private set; }

    public Color background = new(0.1f, 0.1f, 0.14f);
    /// <summary>Canvas units per world unit.</summary>
    public float zoom = 1f;
    /// <summary>Largest offset of a shake, in canvas units.</summary>
    public float shakeMagnitude = 9f;

    private float shakeLeft;
    private float shakePhase;
    public int shakesStarted { get; private set; }
    public Vector2 shakeOffset { get; private set; }

    protected override void OnEnable() => main = this;
    protected override void OnDisable() { if (main == this) main = null; }

    /// <summary>Shakes the view for <paramref name="seconds"/> of real time.</summary>
    public void Shake(float seconds)
    {
        shakeLeft = MathF.Max(shakeLeft, seconds);
        shakesStarted++;
    }

    internal override void SystemUpdate()
    {
        if (shakeLeft <= 0) { shakeOffset = Vector2.Zero; return; }
        shakeLeft -= Time.unscaledDeltaTime;
        shakePhase += Time.unscaledDeltaTime * 90f;
        var m = shakeMagnitude * Mathf.Clamp01(shakeLeft / 0.02f);
        shakeOffset = new Vector2(MathF.Sin(shakePhase * 1.7f), MathF.Cos(shakePhase * 2.3f)) * m;
    }

    /// <summary>World to canvas.</summary>
    public Matrix3x2 viewMatrix
    {
        get
        {
            var p = transform.position;
            return Matrix3x2.CreateTranslation(-p.X - shakeOffset.X, -p.Y - shakeOffset.Y) * Matrix3x2.CreateScale(zoom);
        }
    }
}
