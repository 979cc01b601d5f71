using Engine;
using Game.Content.Sound;
using Game.Settings;

namespace Game.Building;

/// <summary>The music manager each scene brings; only the first one made plays, the others remove themselves.</summary>
public static class MusicBuilder
{
    // Under the level's sounds, which peak higher.
    const float MusicVolume = 0.35f;

    public static void Build()
    {
        var entity = new Entity("AudioManager");
        var source = entity.AddComponent<AudioSource>(a =>
        {
            a.Clip = GameMusic.Calm;
            a.Loop = true;
            a.Volume = MusicVolume;
        });
        entity.AddComponent<AudioManager>(m => m.bgMusic = source);
    }
}
