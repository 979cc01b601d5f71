/*
 * Builds a playable scene entirely in code. Definition hands Build to the scene system; Build
 * places the camera, floor, blocks, lamp, runner and square in world units, then BuildUi lays out
 * a canvas in reference pixels. Two components cross from the world into the UI: the runner's
 * Mover receives the progress bar to drive, and the square's particle system is played by the
 * button. From then on Mover and KeyMover do the per-frame work, and the button's listener reacts
 * to clicks.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Building;

/// <summary>
/// A small scene that proves the host: the loop, sprites, meshes, a cone light, particles, UI with
/// Chinese text, a button click and W/A/S/D moving a square. Played with --demo.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string ButtonName = "DemoButton";
    public const string SquareName = "DemoSquare";
    public const string ClickedLine = "Demo button clicked";

    /// <summary>Half the visible height in world units: one screen is 9 x 16 units.</summary>
    public const float CameraSize = 8f;

    public static readonly Color Background = Color.FromHex("#191c28");
    public static readonly Color FloorColor = Color.FromHex("#3b5e46");
    public static readonly Color RedColor = Color.FromHex("#dc3c3c");
    public static readonly Color YellowColor = Color.FromHex("#ebc83c");
    public static readonly Color BlueColor = Color.FromHex("#466ee6");
    public static readonly Color SquareColor = Color.FromHex("#3cdcdc");
    public static readonly Color ButtonColor = Color.FromHex("#3278e6");

    /// <summary>The floor spans these corners, in world units.</summary>
    public static readonly Vector2 FloorMin = new(-4, -6);
    public static readonly Vector2 FloorMax = new(4, 3);

    public static readonly Vector2 RedAt = new(-2.5f, 1.5f);
    public static readonly Vector2 SquareStart = new(0, -4);

    /// <summary>The button's rectangle in the 1080 x 1920 reference space (origin bottom-left).</summary>
    public static readonly Vector2 ButtonSize = new(640, 170);
    public const float ButtonBottom = 120f;

    /// <summary>
    /// Also passed to the block and square sprites as pixels per unit, so they come out one world
    /// unit wide (32 / 32).
    /// </summary>
    const int TexturePixels = 32;

    public static SceneDefinition Definition() => new(Name, Build);

    static void Build(Scene scene)
    {
        var camera = new Entity("Main Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.Background = Background;
        });

        var floor = new Entity("Floor");
        // The corners are world coordinates baked into the mesh, so the floor entity must stay at
        // the origin.
        floor.AddComponent<MeshFilter>(f => f.Mesh = Quad(FloorMin, FloorMax));
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Color = FloorColor;
            r.SortingOrder = -10;
        });

        // All three share RedAt's height; blue mirrors its x, so they stand at -2.5, 0 and 2.5.
        Block("RedBlock", RedAt, RedColor);
        Block("YellowBlock", new Vector2(0, RedAt.Y), YellowColor);
        Block("BlueBlock", new Vector2(-RedAt.X, RedAt.Y), BlueColor);

        var lamp = new Entity("Lamp");
        lamp.Transform.Position = new Vector3(-3.5f, -5.5f, 0);
        lamp.Transform.Rotation = -30f;
        lamp.AddComponent<ConeLight>(l =>
        {
            l.Range = 3f;
            l.Angle = 50f;
        });

        var runner = new Entity("Runner");
        runner.Transform.Position = new Vector3(0, -1.5f, 0);
        // More pixels per unit than the blocks use: 32 / 40 makes the disc's texture 0.8 units
        // wide.
        runner.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(Disc(Color.FromHex("#f08c28")), TexturePixels * 1.25f));
        // Kept because its bar does not exist yet; BuildUi sets it below.
        var mover = runner.AddComponent<Mover>();

        var square = new Entity(SquareName);
        square.Transform.Position = new Vector3(SquareStart, 0);
        square.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(Square(SquareColor), TexturePixels);
            r.SortingOrder = 1;
        });
        var spark = square.AddComponent<ParticleSystem>(p => p.Duration = 0.4f);
        square.AddComponent<KeyMover>();

        BuildUi(mover, spark);
        Log.Info("Demo scene started");
    }

    static void BuildUi(Mover mover, ParticleSystem spark)
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var title = UiEntity("Title", canvas, new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1000, 150));
        title.AddComponent<Text>(t =>
        {
            t.Value = "演示 Demo";
            t.FontSize = 110;
        });

        var status = UiEntity("Status", canvas, new Vector2(0.5f, 1), new Vector2(0, -220), new Vector2(1000, 80));
        var statusText = status.AddComponent<Text>(t =>
        {
            t.Value = "Press the button or W A S D";
            t.FontSize = 48;
            t.Color = new Color(0.8f, 0.82f, 0.9f);
        });

        var bar = UiEntity("Progress", canvas, new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(800, 30));
        bar.AddComponent<Image>(i => i.Color = new Color(0.2f, 0.22f, 0.3f));
        var fill = new Entity("Fill", bar);
        fill.AddComponent<UiRect>().Fill();
        var fillImage = fill.AddComponent<Image>(i => i.Color = Color.FromHex("#5ac878"));
        // Mover only writes the slider's value; the link to the fill image is what makes that
        // value visible.
        mover.Bar = bar.AddComponent<Slider>(s => s.Fill = fillImage);

        var button = UiEntity(ButtonName, canvas, new Vector2(0.5f, 0), new Vector2(0, ButtonBottom), ButtonSize);
        button.AddComponent<Image>(i =>
        {
            i.Color = ButtonColor;
            i.CornerRadius = 48;
        });
        // Captured by the listener below, so the count lasts between clicks and starts at 0 with
        // each build.
        var clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() =>
        {
            clicks++;
            statusText.Value = $"点击次数 Clicks: {clicks}";
            spark.Play();
            // Logged last, so the line appears only once the text change and the particle call
            // have returned without throwing.
            Log.Info(ClickedLine);
        });
        // The label has no image or control of its own, so touches on it are caught by the button
        // beneath.
        var label = new Entity("Label", button);
        label.AddComponent<UiRect>().Fill();
        label.AddComponent<Text>(t =>
        {
            t.Value = "点击 Click me";
            t.FontSize = 64;
        });
    }

    /// <summary>
    /// Using one point for both anchors and the pivot makes the anchor span zero, so size is the
    /// full size and position is the offset from that point of the parent. For the button, (0.5, 0)
    /// with y 120 puts its bottom edge 120 pixels above the canvas's.
    /// </summary>
    static Entity UiEntity(string name, Entity parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return entity;
    }

    static void Block(string name, Vector2 at, Color color)
    {
        var block = new Entity(name);
        block.Transform.Position = new Vector3(at, 0);
        block.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite(Square(color), TexturePixels));
    }

    static Mesh Quad(Vector2 min, Vector2 max)
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(min.X, min.Y, 0), new(max.X, min.Y, 0), new(max.X, max.Y, 0), new(min.X, max.Y, 0)]);
        // Both triangles share the diagonal from corner 0 to corner 2 and wind the same way,
        // counter-clockwise from the bottom left.
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    /// <summary>A square of one colour with a darker rim, so that edges show.</summary>
    static Texture2D Square(Color color)
    {
        const int rim = 3;
        var texture = new Texture2D(TexturePixels, TexturePixels) { Name = "DemoSquare" };
        var dark = Color.Lerp(color, Color.Black, 0.4f);
        for (var y = 0; y < TexturePixels; y++)
            for (var x = 0; x < TexturePixels; x++)
            {
                // With 32 pixels and a rim of 3, indices 0 to 2 and 29 to 31 are dark, leaving a
                // 26 x 26 middle.
                var edge = x < rim || y < rim || x >= TexturePixels - rim || y >= TexturePixels - rim;
                texture.SetPixel(x, y, edge ? dark : color);
            }
        texture.Apply();
        return texture;
    }

    static Texture2D Disc(Color color)
    {
        var texture = new Texture2D(TexturePixels, TexturePixels) { Name = "DemoDisc" };
        var centre = (TexturePixels - 1) / 2f;
        for (var y = 0; y < TexturePixels; y++)
            for (var x = 0; x < TexturePixels; x++)
            {
                // The centre lies between pixels at 15.5 and the radius is 15, so the outermost
                // rows and columns stay clear and the disc is not cut off.
                var inside = Vector2.Distance(new Vector2(x, y), new Vector2(centre)) <= TexturePixels / 2f - 1;
                texture.SetPixel(x, y, inside ? color : Color.Clear);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>Swings the runner from side to side each frame and blinks it from a routine.</summary>
    sealed class Mover : Behaviour
    {
        const float Amplitude = 3f;   // world units
        const float Speed = 1.5f;     // radians of swing per second
        const float BlinkSeconds = 0.5f;

        public Slider? Bar { get; set; }

        protected override void OnFirstFrame() => StartRoutine(Blink());

        protected override void OnUpdate()
        {
            // Position comes from the clock rather than from added steps, so frame rate cannot
            // make it drift. One full swing takes 2π / 1.5, about 4.2 seconds.
            var swing = MathF.Sin(Time.GameTime * Speed);
            Transform.Position = new Vector3(Amplitude * swing, Transform.Position.Y, 0);
            // Maps the sine's -1 to 1 onto the slider's 0 to 1: the left end empties the bar and
            // the middle gives 0.5.
            if (Bar != null) Bar.Value = (swing + 1) / 2;
        }

        IEnumerator Blink()
        {
            // Needs a SpriteRenderer on the same entity, which Build adds before the Mover.
            var renderer = GetComponent<SpriteRenderer>()!;
            while (true)
            {
                yield return new WaitForGameSeconds(BlinkSeconds);
                // Exact comparison works because the routine assigns these same constants; a
                // colour set elsewhere would turn white at the next blink.
                renderer.Color = renderer.Color == Color.White ? new Color(1f, 0.6f, 0.6f) : Color.White;
            }
        }
    }

    /// <summary>W, A, S and D move the square one unit, staying on the floor.</summary>
    sealed class KeyMover : Behaviour
    {
        protected override void OnUpdate()
        {
            // Presses in one frame add up: W with D steps diagonally, while W with S cancels out
            // and returns early without logging.
            var step = Vector2.Zero;
            if (Input.GetKeyDown(Key.W)) step += Vector2.UnitY;
            if (Input.GetKeyDown(Key.S)) step -= Vector2.UnitY;
            if (Input.GetKeyDown(Key.A)) step -= Vector2.UnitX;
            if (Input.GetKeyDown(Key.D)) step += Vector2.UnitX;
            if (step == Vector2.Zero) return;
            // The half-unit margin is half the square's side, keeping its edges on the floor: x
            // stays within -3.5 to 3.5 and y within -5.5 to 2.5. Two S presses from the start give
            // -5, then -5.5 instead of -6, so a following W lands on -4.5.
            var at = Vector2.Clamp(new Vector2(Transform.Position.X, Transform.Position.Y) + step, FloorMin + new Vector2(0.5f), FloorMax - new Vector2(0.5f));
            Transform.Position = new Vector3(at, 0);
            Log.Info($"Demo square moved to {at.X}, {at.Y}");
        }
    }
}
