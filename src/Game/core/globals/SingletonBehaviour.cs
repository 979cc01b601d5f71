using Engine;

namespace Lumenfold.Quillstep;

/// <summary>
/// A scene component of which one instance counts: found in the loaded scenes on first access, or
/// made on an entity of its own. A second one removes itself when it is created.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>, new()
{
    static T? instance;

    static SingletonBehaviour()
    {
        Runtime.OnReset(() => instance = null);
    }

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
                instance = Scenes.FindAll<T>().FirstOrDefault();
            if (instance == null)
            {
                // The type's own name, so that the line reads e.g. "ToastMgris nothing".
                var name = typeof(T).Name;
                Log.Error(name + "is nothing");
                // Recorded before its creation hook runs, so that the hook finds itself as the instance.
                new Entity(name).AddComponent<T>(created => instance = created);
            }
            return instance!;
        }
    }

    protected override void OnCreate() => CheckInstance();

    public bool CheckInstance()
    {
        if (ReferenceEquals(Instance, this)) return true;
        Destroy();
        return false;
    }
}
