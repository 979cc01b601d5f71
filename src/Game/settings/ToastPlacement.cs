using System.Numerics;
using Engine;

namespace Game.Settings;

/// <summary>
/// Keeps the toast clear of the panels under it: never over a control (a button, a tick box), and
/// never across the top or bottom edge of a panel's box, a card or an advertisement. A new toast
/// starts at its home place; it stays where it is while that place is clear, else moves up or down
/// to the nearest clear place, or, where no place is clear of the edges, the nearest clear of controls.
/// The toast manager runs it; a component of its own would change what every scene dump lists.
/// </summary>
public sealed class ToastPlacement(UiRect panel, Vector2 home)
{
    // Room kept between the toast and what it keeps clear of, in reference pixels.
    const float Clearance = 16f;

    readonly List<TouchArea> _areas = [];
    readonly List<float> _bottoms = [];

    /// <summary>A new toast starts at home.</summary>
    public void Restart() => panel.AnchoredPosition = home;

    /// <summary>Moves the shown toast where it is clear, for this frame's panels.</summary>
    public void Update()
    {
        var canvas = CanvasSpace.CanvasOf(panel);
        if (canvas == null) return;
        var (scale, offset) = CanvasSpace.Fit(CanvasSpace.ReferenceOf(panel), Input.ScreenSize);
        var canvasRect = panel.GetCanvasRect();
        var toast = new Rect(canvasRect.X * scale + offset.X, canvasRect.Y * scale + offset.Y, canvasRect.Width * scale, canvasRect.Height * scale);
        var homeBottom = toast.Y + (home.Y - panel.AnchoredPosition.Y) * scale;
        _areas.Clear();
        Ui.FindTouchAreas(canvas.SortingOrder, _areas);
        var screen = new Span(offset.Y, Input.ScreenHeight - offset.Y);
        var bottom = Place(toast, homeBottom, Clearance * scale, screen);
        if (bottom != toast.Y) panel.AnchoredPosition += new Vector2(0f, (bottom - toast.Y) / scale);
    }

    /// <summary>The screen y of the toast's bottom edge where it goes.</summary>
    float Place(Rect toast, float home, float clearance, Span screen)
    {
        if (TryPlace(toast, home, clearance, screen, keepOffEdges: true, out var bottom)) return bottom;
        if (TryPlace(toast, home, clearance, screen, keepOffEdges: false, out bottom)) return bottom;
        return home;
    }

    bool TryPlace(Rect toast, float home, float clearance, Span screen, bool keepOffEdges, out float bottom)
    {
        bottom = toast.Y;
        if (IsClear(toast, toast.Y, clearance, screen, keepOffEdges)) return true;
        // The nearest clear place is home, or the toast just beside an edge of something it keeps clear of.
        _bottoms.Clear();
        _bottoms.Add(home);
        for (var i = 0; i < _areas.Count; i++)
        {
            var area = _areas[i].Screen;
            if (!Across(toast, area, clearance)) continue;
            _bottoms.Add(area.Y + area.Height + clearance);
            _bottoms.Add(area.Y - clearance - toast.Height);
            if (_areas[i].IsControl) continue;
            _bottoms.Add(area.Y + clearance);
            _bottoms.Add(area.Y + area.Height - clearance - toast.Height);
        }
        var found = false;
        for (var i = 0; i < _bottoms.Count; i++)
        {
            var candidate = _bottoms[i];
            if (!IsClear(toast, candidate, clearance, screen, keepOffEdges)) continue;
            if (found && MathF.Abs(candidate - home) >= MathF.Abs(bottom - home)) continue;
            bottom = candidate;
            found = true;
        }
        return found;
    }

    bool IsClear(Rect toast, float bottom, float clearance, Span screen, bool keepOffEdges)
    {
        var low = bottom - clearance;
        var high = bottom + toast.Height + clearance;
        if (low < screen.Low || high > screen.High) return false;
        for (var i = 0; i < _areas.Count; i++)
        {
            var area = _areas[i].Screen;
            if (!Across(toast, area, clearance)) continue;
            var top = area.Y + area.Height;
            var overlaps = high > area.Y && low < top;
            if (_areas[i].IsControl && overlaps) return false;
            if (!_areas[i].IsControl && keepOffEdges && overlaps && (low < area.Y || high > top)) return false;
        }
        return true;
    }

    /// <summary>Whether the area lies across the toast's width, so that the toast moving up or down can meet it.</summary>
    static bool Across(Rect toast, Rect area, float clearance) =>
        area.X < toast.X + toast.Width + clearance && area.X + area.Width > toast.X - clearance;

    readonly record struct Span(float Low, float High);
}
