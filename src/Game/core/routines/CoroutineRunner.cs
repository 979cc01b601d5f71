using Engine;

namespace Game.Core.Routines;

/// <summary>The one host of the routines that <see cref="CoroutineHelper"/> starts; it survives scene loads.</summary>
internal sealed class CoroutineRunner : Behaviour
{
    const string EntityName = "[CoroutineRunner]";

    static CoroutineRunner? mInstance;

    static CoroutineRunner()
    {
        Runtime.OnReset(() => mInstance = null);
    }

    /// <summary>The host, made on first use while the application plays; none when it does not.</summary>
    public static CoroutineRunner? Instance
    {
        get
        {
            if (Application.IsPlaying && (mInstance == null || mInstance.IsDestroyed || mInstance.Entity.IsDestroyed))
            {
                var entity = new Entity(EntityName);
                mInstance = entity.AddComponent<CoroutineRunner>();
                entity.DontDestroyOnLoad();
            }
            return mInstance;
        }
    }
}
