using System.Numerics;
using Engine;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>Runs the editor's scene headless on a session and works it as a player would: clicks on its buttons and touches on map cells.</summary>
sealed class EditorDriver
{
    public EditorDriver(EditorSession session)
    {
        Session = session;
        EditorSession.Current = session;
        Runner = new HeadlessRunner([EditorScene.Definition(), EditorScene.Definition()], startScene: null);
        Scenes.SetNamedScenes(PlayTestScene.Definition());
        Scenes.Load(0);
        Runner.Step(2);
    }

    public EditorSession Session { get; }

    public HeadlessRunner Runner { get; }

    public static EditorSession NewSession(string path) => EditorSession.Open(path, null, levelCount: 40);

    public void Click(string button)
    {
        Assert.True(Runner.Click(button), $"no button {button} to click");
        Runner.Step();
    }

    /// <summary>A tap on the cell at column x, row y counted from the bottom.</summary>
    public void Tap(int x, int y) => Drag((x, y));

    /// <summary>A finger put down on the first cell, moved over the others in turn, and lifted on the last.</summary>
    public void Drag(params (int X, int Y)[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            Runner.Touch(1, i == 0 ? TouchPhase.Began : TouchPhase.Moved, ScreenOf(cells[i]).X, ScreenOf(cells[i]).Y);
            Runner.Step();
        }
        var last = ScreenOf(cells[^1]);
        Runner.Touch(1, TouchPhase.Ended, last.X, last.Y);
        Runner.Step();
    }

    /// <summary>A tap on the middle of the UI entity with this name.</summary>
    public void TapOn(string name)
    {
        var rect = Scenes.FindEntity(name)!.GetComponent<UiRect>()!.GetCanvasRect();
        var at = CanvasSpace.CanvasToScreen(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), new Vector2(EditorLayout.Width, EditorLayout.Height), Input.ScreenSize);
        Runner.Touch(1, TouchPhase.Began, at.X, at.Y);
        Runner.Step();
        Runner.Touch(1, TouchPhase.Ended, at.X, at.Y);
        Runner.Step();
    }

    Vector2 ScreenOf((int X, int Y) cell)
    {
        var layout = new EditorLayout(Session.Level.Width, Session.Level.Height);
        var canvas = (new Vector2(cell.X + 0.5f, cell.Y + 0.5f) - layout.CameraAt) * layout.PixelsPerCell + new Vector2(EditorLayout.Width, EditorLayout.Height) / 2;
        return CanvasSpace.CanvasToScreen(canvas, new Vector2(EditorLayout.Width, EditorLayout.Height), Input.ScreenSize);
    }

    /// <summary>Every text the editor's canvas shows, one a line.</summary>
    public string Shown() => string.Join("\n", Scenes.FindAll<Text>().Where(t => t.Entity.ActiveInHierarchy).Select(t => t.Value));

    public string ActiveScene => Scenes.Active.Name;
}
