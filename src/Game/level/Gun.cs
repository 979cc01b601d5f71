using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Routines;

namespace Game.Level;

/// <summary>
/// A guard's gun: fires one bullet at a target when loaded, then reloads for a while, which sets
/// the rate of fire. Bullets fly on under physics with a single impulse.
/// </summary>
public sealed class Gun : Behaviour
{
    // The bullet's local up axis points away from the target, so its down axis points at it.
    const float BulletTurn = 90f;
    const float ShotVolume = 0.5f;

    internal float _bulletImpulse;
    internal Entity? _bulletPrefab;
    internal Animator? _anim;
    internal Transform? _barrel;
    internal ParticleSystem? _shootEffect;
    internal float _reloadTime = 0.1f;
    AudioSource? _audioSource;
    bool _loaded = true;
    ReusableDelay? _reload;
    Routine? _reloading;

    internal bool Loaded => _loaded;

    // Made here, not copied: a copy of a live gun must not reload the original.
    protected override void OnCreate()
    {
        _reload = new ReusableDelay(null, () => _loaded = true);
        _reloading = null;
    }

    protected override void OnFirstFrame() => _audioSource = GetComponent<AudioSource>();

    public void Shoot(Vector3 target)
    {
        if (!_loaded || _bulletPrefab == null || _barrel == null) return;
        var muzzle = _barrel.Position;
        var rotation = FaceObject(new Vector2(muzzle.X, muzzle.Y), new Vector2(target.X, target.Y));
        var bullet = Entity.Instantiate(_bulletPrefab, muzzle, rotation);
        var up = bullet.Transform.Up;
        bullet.GetComponent<Rigidbody>()?.AddImpulse(-new Vector2(up.X, up.Y) * _bulletImpulse);
        _shootEffect?.Play();
        GunRecoil();
        _audioSource?.PlayOneShot(_audioSource.Clip, ShotVolume);
        _loaded = false;
        // The last reload's handle runs again, so steady fire allocates no routine.
        _reloading = _reloading is { IsRunning: true } ? StartRoutine(Reload()) : RestartRoutine(_reloading, Reload());
    }

    /// <summary>The rotation, in degrees about z, that turns a bullet's down axis towards the target.</summary>
    public float FaceObject(Vector2 startingPosition, Vector2 targetPosition)
    {
        var d = targetPosition - startingPosition;
        return MathF.Atan2(d.Y, d.X) * Angles.RadToDeg + BulletTurn;
    }

    public void GunRecoil() => _anim?.SetTrigger("Shooting");

    /// <summary>Loaded again after the reload time; one body is rewound for every shot.</summary>
    public IEnumerator Reload() => (_reload ??= new ReusableDelay(null, () => _loaded = true)).Rewind(_reloadTime);
}
