namespace Engine;

/// <summary>A short burst effect (a muzzle flash, a spark); the host draws it while it plays.</summary>
public sealed class ParticleSystem : Component
{
    public float Duration { get; set; } = 0.12f;

    public Color Color { get; set; } = new(1f, 0.85f, 0.3f);

    public float Size { get; set; } = 0.3f;

    public int PlayCount { get; private set; }

    public float StartedAt { get; private set; } = float.NegativeInfinity;

    public bool IsPlaying => Time.GameTime - StartedAt < Duration;

    public void Play()
    {
        StartedAt = Time.GameTime;
        PlayCount++;
    }
}
