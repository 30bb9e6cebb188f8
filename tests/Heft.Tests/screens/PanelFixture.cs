using Heft.Engine.Animation;
using Heft.Engine.Core;
using Heft.Game.Scenes.Level;
using Heft.Game.Screens;

namespace Heft.Tests.Screens;

/// <summary>
/// Two bare panels on a fresh engine, frames of a fixed length: <see cref="panel"/>, with the
/// level's panel animator or none, and <see cref="target"/>, a hidden panel to switch to.
/// </summary>
internal sealed class PanelFixture
{
    public const float Dt = 0.02f;
    public readonly BasePanel panel;
    public readonly BasePanel target;

    public PanelFixture(bool withAnimator)
    {
        Runtime.Reset();
        Time.fixedFrameTime = Dt;
        BasePanel p = null!, t = null!;
        Runtime.Build(() =>
        {
            var o = new GameObject("panel", null, ui: true);
            if (withAnimator)
            {
                var animator = o.AddComponent<Animator>();
                animator.runtimeAnimatorController = PanelsBuilder.PanelController("panel", withFeedback: false);
                animator.updateMode = AnimatorUpdateMode.UnscaledTime;
                p = o.AddComponent<BasePanel>();
                p.switchAnim = animator;
            }
            else p = o.AddComponent<BasePanel>();
            var other = new GameObject("target", null, ui: true);
            t = other.AddComponent<BasePanel>();
            other.SetActive(false);
        });
        panel = p;
        target = t;
        Step(); // the panel starts and plays its way in
    }

    public float now => Time.realtimeSinceStartup;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Dt);
    }

    /// <summary>Steps until the condition holds and answers the real time it first held; fails after 5 s.</summary>
    public float StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < 250; i++)
        {
            if (condition()) return now;
            Step();
        }
        throw new Xunit.Sdk.XunitException("condition not reached within 5 s");
    }
}
