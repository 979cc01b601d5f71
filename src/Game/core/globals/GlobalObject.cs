using Engine;

namespace Lumenfold.Quillstep;

/// <summary>
/// A plain process-wide object, made on first access to <see cref="Instance"/> and recorded in
/// <see cref="GlobalObjectManager"/>. T is the concrete class itself.
/// </summary>
public abstract class GlobalObject<T> : IGlobalObject where T : GlobalObject<T>
{
    static T? _instance;

    static GlobalObject()
    {
        Runtime.OnReset(() => _instance = null);
    }

    protected GlobalObject()
    {
    }

    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                // The constructor of T may be private: only this property makes instances.
                _instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                _instance.Init();
                GlobalObjectManager.Retain(_instance);
            }
            return _instance;
        }
    }

    protected virtual void Init()
    {
    }

    public virtual void Active()
    {
    }

    public virtual void Release() => _instance = null;
}
