using Engine;
using Game.Progress;

namespace Game.Settings;

/// <summary>
/// Plays the background music. The first manager made keeps itself across scene loads; any later one
/// (every menu and level brings one) removes itself at once, so the music is never started twice.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    internal AudioSource? bgMusic;

    static AudioManager() => Runtime.OnReset(() => instance = null);

    protected override void OnCreate()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            Entity.Destroy();
            return;
        }
        instance = this;
        Entity.DontDestroyOnLoad();
    }

    // A duplicate still gets its first frame before the end-of-frame destroy: it must not play.
    protected override void OnFirstFrame()
    {
        if (instance == this) PlayBgMusic();
    }

    /// <summary>Starts the music from its beginning, if the music switch is on.</summary>
    public void PlayBgMusic()
    {
        if (!GameTool.CanPlayBg()) return;
        GameTool.SetBgMusic(0);
        if (Source() is not { } source) return;
        source.Mute = false;
        source.Play();
    }

    /// <summary>Silences and stops the music, and stores the switch as off.</summary>
    public void MuteBgMusic()
    {
        if (Source() is { } source)
        {
            source.Mute = true;
            source.Stop();
        }
        GameTool.SetBgMusic(1);
    }

    AudioSource? Source()
    {
        if (bgMusic == null) Log.Error($"AudioManager: {Entity.Name} has no music source");
        return bgMusic;
    }
}
