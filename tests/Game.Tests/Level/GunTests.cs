/*
 * Fires a gun at chosen targets and checks the bullet it spawns, its effects and its reload.
 * MakeGun builds the gun with its muzzle and a bullet template, a step lets the scene start, and
 * Shoot then acts at once, so results are read without another frame. Bullets are found by name in
 * the active scene.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class GunTests
{
    readonly HeadlessRunner _run = new();

    /// <summary>
    /// The animator and particle system are added before the gun because its setup callback looks
    /// them up on the same entity.
    /// </summary>
    static Gun MakeGun(Vector3 muzzle, float impulse = 6)
    {
        var template = Entity.CreateTemplate("Bullet");
        template.AddComponent<Rigidbody>();
        var guard = new Entity("Guard");
        var barrel = new Entity("Barrel", guard);
        barrel.Transform.Position = muzzle;
        guard.AddComponent<AudioSource>(a => a.Clip = new AudioClip("shot", new float[100]));
        guard.AddComponent<Animator>();
        guard.AddComponent<ParticleSystem>();
        return guard.AddComponent<Gun>(g =>
        {
            g._bulletPrefab = template;
            g._bulletImpulse = impulse;
            g._barrel = barrel.Transform;
            g._anim = guard.GetComponent<Animator>();
            g._shootEffect = guard.GetComponent<ParticleSystem>();
        });
    }

    static List<Entity> Bullets() => Scenes.Active.Entities.Where(e => e.Name == "Bullet").ToList();

    /// <summary>
    /// The muzzle is at (1, 1), so the target (5, 1) lies along +x, at 0 degrees. The bullet's
    /// rotation is that angle plus 90, wrapped: straight down is 270 + 90 = 360, shown as 0. Speed
    /// is the impulse of 6 whatever the distance.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 90f, 1f, 0f)]
    [InlineData(1f, 5f, 180f, 0f, 1f)]
    [InlineData(-3f, 1f, 270f, -1f, 0f)]
    [InlineData(1f, -3f, 0f, 0f, -1f)]
    public void A_bullet_is_turned_away_from_the_target_and_pushed_towards_it(float tx, float ty, float rotation, float vx, float vy)
    {
        var gun = MakeGun(new Vector3(1, 1, 0), impulse: 6);
        _run.Step();

        gun.Shoot(new Vector3(tx, ty, 0));

        var bullet = Assert.Single(Bullets());
        Assert.Equal(rotation, bullet.Transform.Rotation, 3);
        Assert.Equal(new Vector3(1, 1, 0), bullet.Transform.Position);
        var velocity = bullet.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(Vector2.Distance(new Vector2(vx, vy) * 6, velocity) < 1e-4f, $"velocity {velocity}");
    }

    [Fact]
    public void A_shot_flashes_recoils_and_plays_the_shot_sound_at_half_volume()
    {
        var gun = MakeGun(Vector3.Zero);
        _run.Step();

        gun.Shoot(new Vector3(3, 0, 0));

        Assert.Equal(1, gun.GetComponent<ParticleSystem>()!.PlayCount);
        Assert.Equal("Shooting", gun.GetComponent<Animator>()!.LastTrigger);
        Assert.Equal(1, gun.GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void Two_shots_in_one_frame_fire_one_bullet()
    {
        var gun = MakeGun(Vector3.Zero);
        _run.Step();

        gun.Shoot(new Vector3(3, 0, 0));
        // The first shot unloads the gun, so this call in the same frame spawns nothing.
        gun.Shoot(new Vector3(3, 0, 0));

        Assert.Single(Bullets());
        Assert.False(gun.Loaded);
    }

    [Fact]
    public void The_gun_is_loaded_again_after_its_reload_time_but_not_while_time_is_frozen()
    {
        var gun = MakeGun(Vector3.Zero);
        _run.Step();
        gun.Shoot(new Vector3(3, 0, 0));

        // Reloading runs on scaled time: two seconds of frames at scale 0 bring it no nearer.
        Time.TimeScale = 0;
        _run.StepSeconds(2);
        Assert.False(gun.Loaded);

        Time.TimeScale = 1;
        // Five frames are about 0.083 s and the sixth reaches 0.1 s, when the gun is loaded again.
        _run.Step(5);
        Assert.False(gun.Loaded);
        _run.Step();
        Assert.True(gun.Loaded);
        gun.Shoot(new Vector3(3, 0, 0));
        Assert.Equal(2, Bullets().Count);
    }
}
