namespace Heft.Game.Gameplay;

/// <summary>Keeps its particles moving on real time while game time is slowed or stopped.</summary>
public sealed class UnscaledTimeParticle : Component
{
    public ParticleSystem? particleSystem;

    protected override void Start() => particleSystem = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (Time.timeScale < 0.9f && particleSystem is not null)
            particleSystem.Simulate(Time.unscaledDeltaTime, true, false);
    }
}
