using System.Numerics;

namespace Engine;

/// <summary>Hit testing and clicks for the UI of the loaded scenes.</summary>
public static class Ui
{
    static readonly Comparison<Canvas> ByDrawOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : LoadOrder.Compare(a.Entity, b.Entity);

    /// <summary>
    /// The enabled canvases on active entities in drawing order: lowest sorting order first, then the
    /// active scene before the survivors, then creation order. A live list: read it, do not keep it.
    /// </summary>
    public static IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            var canvases = Runtime.Current.Canvases;
            canvases.Sort(ByDrawOrder);
            return canvases;
        }
    }

    /// <summary>The canvases of <see cref="DrawOrder"/>, in a new list.</summary>
    public static List<Canvas> CanvasesInDrawOrder() => [.. DrawOrder];

    // Old button names that players' scripts still use, each to the name the button carries now.
    static readonly Dictionary<string, string> FormerNames = [];

    /// <summary>Lets scripts keep clicking a button by a name it no longer carries.</summary>
    public static void KeepFormerName(string formerName, string currentName)
    {
        lock (FormerNames) FormerNames[formerName] = currentName;
    }

    /// <summary>
    /// Clicks the button (or toggle) on the active entity with this name (or the button that once had
    /// it), or at this path when it holds a "/": the --dump path, or its last names ("RewardVideo/Close"
    /// when two panels each have a "Close"). False when there is none to click.
    /// </summary>
    public static bool Click(string name)
    {
        if (ClickNamed(name)) return true;
        string? current;
        lock (FormerNames) FormerNames.TryGetValue(name, out current);
        return current != null && ClickNamed(current);
    }

    static bool ClickNamed(string name)
    {
        var loaded = Scenes.Loaded;
        for (var s = 0; s < loaded.Count; s++)
        {
            var entities = loaded[s].Entities;
            for (var i = 0; i < entities.Count; i++)
            {
                var entity = entities[i];
                if (!entity.ActiveInHierarchy || !IsCalled(entity, name)) continue;
                var control = ControlOf(entity);
                if (control == null || !IsInteractable(control)) continue;
                Activate(control);
                return true;
            }
        }
        return false;
    }

    static bool IsCalled(Entity entity, string name) =>
        entity.Name == name || (name.Contains('/') && PathEndsWith(entity, name));

    /// <summary>Whether the names of the entity and its parents, read upwards, end the path "A/B/C" (no strings made).</summary>
    static bool PathEndsWith(Entity entity, string path)
    {
        var end = path.Length;
        for (var t = entity.Transform; t != null; t = t.Parent)
        {
            var start = end == 0 ? 0 : path.LastIndexOf('/', end - 1) + 1;
            if (!path.AsSpan(start, end - start).SequenceEqual(t.Entity.Name)) return false;
            if (start == 0) return true;
            end = start - 1;
        }
        return false;
    }

    /// <summary>The control a touch at this screen point would press, or none (also when something else covers it).</summary>
    public static Component? TargetAt(Vector2 screenPoint) => ControlUnder(TopEntityAt(screenPoint));

    /// <summary>The control that a touch catching on this entity presses: the entity's own or its nearest ancestor's within its canvas, if interactable.</summary>
    internal static Component? ControlUnder(Entity? top)
    {
        if (top == null) return null;
        for (var t = top.Transform; t != null; t = t.Parent)
        {
            var control = ControlOf(t.Entity);
            if (control != null) return IsInteractable(control) ? control : null;
            if (t.Entity.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>The entity that catches a touch at this screen point (the last drawn under it), or none.</summary>
    public static Entity? TopEntityAt(Vector2 screenPoint)
    {
        Entity? top = null;
        var canvases = DrawOrder;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var reference = canvas.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReference;
            var point = CanvasSpace.ScreenToCanvas(screenPoint, reference, Input.ScreenSize);
            FindTop(canvas.Entity, point, ref top);
        }
        return top;
    }

    /// <summary>
    /// Adds where the canvases drawn under <paramref name="sortingOrder"/> catch touches, in screen pixels:
    /// each control and each other surface that catches touches, as far as a scroll container shows it.
    /// </summary>
    public static void FindTouchAreas(int sortingOrder, List<TouchArea> into)
    {
        var canvases = DrawOrder;
        var screen = new Rect(0, 0, Input.ScreenWidth, Input.ScreenHeight);
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.SortingOrder >= sortingOrder) continue;
            var reference = canvas.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReference;
            var (scale, offset) = CanvasSpace.Fit(reference, Input.ScreenSize);
            AddTouchAreas(canvas.Entity, scale, offset, screen, into);
        }
    }

    static void AddTouchAreas(Entity entity, float scale, Vector2 offset, Rect clip, List<TouchArea> into)
    {
        if (!entity.ActiveInHierarchy) return;
        if (entity.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;
        var rect = entity.GetComponent<UiRect>();
        if (rect != null)
        {
            var canvasRect = rect.GetCanvasRect();
            var shown = new Rect(canvasRect.X * scale + offset.X, canvasRect.Y * scale + offset.Y, canvasRect.Width * scale, canvasRect.Height * scale).Intersect(clip);
            if (!shown.IsEmpty && CatchesTouches(entity)) into.Add(new TouchArea(shown, ControlOf(entity) != null));
            if (entity.GetComponent<ScrollView>() is { Enabled: true })
            {
                if (shown.IsEmpty) return;
                clip = shown;
            }
        }
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            AddTouchAreas(child, scale, offset, clip, into);
        }
    }

    static Component? ControlOf(Entity entity) => (Component?)entity.GetComponent<Button>() ?? entity.GetComponent<Toggle>();

    /// <summary>The last entity drawn under the point, depth first as the tree is drawn.</summary>
    static void FindTop(Entity entity, Vector2 point, ref Entity? top)
    {
        if (!entity.ActiveInHierarchy) return;
        if (entity.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f }) return;
        var rect = entity.GetComponent<UiRect>();
        if (rect != null && CatchesTouches(entity) && rect.GetCanvasRect().Contains(point)) top = entity;
        // A scroll container shows its content only inside itself, so only there can it be touched.
        if (rect != null && entity.GetComponent<ScrollView>() is { Enabled: true } && !rect.GetCanvasRect().Contains(point)) return;
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            // A canvas inside a canvas takes its touches in its own turn, as it is drawn in its own turn.
            if (child.GetComponent<Canvas>() is { Enabled: true }) continue;
            FindTop(child, point, ref top);
        }
    }

    static bool CatchesTouches(Entity entity)
    {
        var image = entity.GetComponent<Image>();
        if (image is { Enabled: true, RaycastTarget: true }) return true;
        return entity.GetComponent<Button>() != null || entity.GetComponent<Toggle>() != null;
    }

    internal static bool IsInteractable(Component control)
    {
        if (!control.Enabled || !control.Entity.ActiveInHierarchy) return false;
        if (control is Button { Interactable: false } || control is Toggle { Interactable: false }) return false;
        for (var t = control.Transform; t != null; t = t.Parent)
        {
            var group = t.Entity.GetComponent<CanvasGroup>();
            if (group is { Enabled: true } && (!group.Interactable || group.Alpha <= 0f)) return false;
        }
        return true;
    }

    /// <summary>Clicks a control; a listener that throws is logged, so that one faulty screen cannot stop the frame.</summary>
    internal static void Activate(Component control)
    {
        try
        {
            switch (control)
            {
                case Button button:
                    button.OnClick.Invoke();
                    break;
                case Toggle toggle:
                    toggle.IsOn = !toggle.IsOn;
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{control.Name} click failed: {e.GetType().Name}: {e.Message}", e);
        }
    }
}
