/*
 * Covers the data that game code leaves for a rendering or sound host: animator triggers, particle
 * and audio playback, texture pixels, colours and meshes. Playback state is derived from clocks,
 * so those tests advance frames of 0.1 s and change the time scale to tell game time from real
 * time. Audio also queues commands that the host drains, while textures and meshes carry a version
 * that signals a change.
 */
namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class RenderDataTests
{
    readonly HeadlessRunner _run = new(frameTime: 0.1f);

    [Fact]
    public void An_animator_keeps_the_last_trigger_as_its_state_and_a_history_without_repeats()
    {
        var animator = new Entity("Guard").AddComponent<Animator>();
        Assert.Equal("", animator.State);

        animator.SetTrigger("Patrol");
        _run.Step(3);
        animator.SetTrigger("Patrol");
        animator.SetTrigger("Stay");
        animator.SetTrigger("Die");

        Assert.Equal("Die", animator.LastTrigger);
        Assert.Equal("Die", animator.State);
        Assert.Equal(["Patrol", "Stay", "Die"], animator.History);
        Assert.Equal(4, animator.TriggerCount);
        // No frame passes after Die is set, so this is not the time spent in that state, which
        // would be 0. It matches the game time reached by three frames of 0.1 s.
        Assert.Equal(0.3f, animator.StateTime, 4);
    }

    [Fact]
    public void A_particle_burst_plays_for_its_duration_of_game_time()
    {
        var burst = new Entity("Flash").AddComponent<ParticleSystem>(p => p.Duration = 0.25f);
        Assert.False(burst.IsPlaying);

        burst.Play();
        _run.Step(2);
        Assert.True(burst.IsPlaying);
        Engine.Time.TimeScale = 0;
        _run.Step(10);
        // 0.2 s of the 0.25 s have been played, and ten frames at scale 0 add no game time. The
        // next normal frame brings it to 0.3 s, past the end.
        Assert.True(burst.IsPlaying);
        Engine.Time.TimeScale = 1;
        _run.Step();

        Assert.False(burst.IsPlaying);
        Assert.Equal(1, burst.PlayCount);
    }

    [Fact]
    public void An_audio_source_plays_for_the_clip_length_in_real_time_and_queues_commands_for_the_host()
    {
        // 11025 samples at 22050 a second last 0.5 s, so the source still plays after four frames
        // and has ended after six, even at time scale 0.
        var clip = new AudioClip("shot", new float[11025], 22050);
        var source = new Entity("Gun").AddComponent<AudioSource>(s => s.Clip = clip);
        Engine.Time.TimeScale = 0;

        source.Play();
        source.PlayOneShot(clip, 0.5f);
        // A null clip is ignored: it adds neither a command nor a play to the totals below.
        source.PlayOneShot(null);
        Assert.True(source.IsPlaying);
        _run.Step(4);
        Assert.True(source.IsPlaying);
        _run.Step(2);
        Assert.False(source.IsPlaying);
        source.Mute = true;
        // Setting the same value again queues nothing, so only one Mute command is expected.
        source.Mute = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
        source.Loop = true;
        source.Play();
        _run.Step(100);
        Assert.True(source.IsPlaying);
        // Deactivating the entity stops the looping source and accounts for the final Stop
        // command. The clip that ran out by itself earlier queued no Stop.
        source.Entity.SetActive(false);
        Assert.False(source.IsPlaying);

        var commands = new List<AudioCommand>();
        Runtime.Current.Audio.DrainInto(commands);
        Assert.Equal(
            [AudioCommandKind.Play, AudioCommandKind.PlayOnce, AudioCommandKind.Mute, AudioCommandKind.Play, AudioCommandKind.Stop, AudioCommandKind.Play, AudioCommandKind.Stop],
            commands.Select(c => c.Kind));
        Assert.Equal(0.5f, commands[1].Volume);
        // Three calls to Play and one PlayOneShot with a clip.
        Assert.Equal(4, source.PlayCount);
    }

    [Fact]
    public void A_texture_keeps_four_bytes_a_pixel_at_256_levels_a_channel()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var texture = new Texture2D(1000, 1000);
        // A million pixels at four bytes each make 4,000,000 bytes; the margin of 100,000 leaves
        // room for small overheads but not for a wider pixel format.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 4_000_000, 4_100_000);

        texture.SetPixel(1, 1, new Color(0.25f, 2f, -1f, float.NaN));

        // 0.25 * 255 = 63.75 rounds to 64, 2 is clamped to 255, and both -1 and NaN become 0.
        // Pixels are stored row by row, so the index is y * width + x.
        Assert.Equal(new Color32(64, 255, 0, 0), texture.Pixels[1 * 1000 + 1]);
        Assert.Equal(64 / 255f, texture.GetPixel(1, 1).R);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(Texture2D.MaxSide + 1, 1));
    }

    [Fact]
    public void A_texture_reads_its_nearest_edge_outside_and_refuses_writes_outside()
    {
        var texture = new Texture2D(3, 2);
        var red = new Color(1, 0, 0);
        texture.SetPixel(2, 1, red);
        texture.SetPixel(0, 0, Color.White);

        Assert.Equal(red, texture.GetPixel(2, 1));
        // Each coordinate is clamped on its own: (7, 9) reads (2, 1), and (-1, -1) reads (0, 0).
        Assert.Equal(red, texture.GetPixel(7, 9));
        Assert.Equal(Color.White, texture.GetPixel(-1, -1));
        Assert.Equal(default, texture.GetPixel(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(3, 0, red));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(0, -1, red));
        // In a texture 3 wide, an unchecked write to (3, 0) would land at index 3, which is this
        // pixel. Checking the array bounds alone would therefore miss it.
        Assert.Equal(default, texture.GetPixel(0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));

        var version = texture.Version;
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);
    }

    [Theory]
    [InlineData("#ff0000", 1f, 0f, 0f, 1f)]
    [InlineData("3a7bd5", 0x3a / 255f, 0x7b / 255f, 0xd5 / 255f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 0x80 / 255f)]
    public void A_colour_is_read_from_hex(string hex, float r, float g, float b, float a)
    {
        // The leading # is optional, and without a fourth pair of digits alpha is 1.
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#fff")]
    [InlineData("#ff00zz")]
    [InlineData("")]
    [InlineData("#ff0000ff00")]
    public void A_bad_hex_colour_is_refused_with_a_clear_message(string hex)
    {
        var error = Assert.Throws<FormatException>(() => Color.FromHex(hex));
        Assert.Equal($"'{hex}' is not a colour: expected #RRGGBB or #RRGGBBAA.", error.Message);
    }

    [Fact]
    public void A_mesh_counts_its_changes_so_the_host_knows_when_to_upload()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]);
        mesh.SetUv([new(0, 0), new(1, 0), new(0, 1)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.MarkChanged();
        mesh.SetBounds(new(0.5f, 0.5f, 0), new(1, 1, 0));

        // Five calls were made but the version is 4, so it must not be read as one count per call.
        Assert.Equal(4, mesh.Version);
        Assert.Equal(3, mesh.Vertices.Length);
        Assert.Equal(new System.Numerics.Vector3(1, 1, 0), mesh.BoundsSize);
    }
}
