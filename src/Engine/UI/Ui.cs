using System.Numerics;

namespace Engine;

/// <summary>Hit testing and clicks for the UI of the loaded scenes.</summary>
public static class Ui
{
    /// <summary>The canvases of the loaded scenes in drawing order: lowest sorting order first, then creation order.</summary>
    public static List<Canvas> CanvasesInDrawOrder() =>
        Scenes.FindAll<Canvas>().Where(c => c.Enabled).OrderBy(c => c.SortingOrder).ToList();

    /// <summary>Clicks the button (or toggle) on the active entity with this name; false when there is none to click.</summary>
    public static bool Click(string name)
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var entity in scene.Entities)
            {
                if (entity.Name != name || !entity.ActiveInHierarchy) continue;
                Component? control = entity.GetComponent<Button>();
                control ??= entity.GetComponent<Toggle>();
                if (control == null || !IsInteractable(control)) continue;
                Activate(control);
                return true;
            }
        return false;
    }

    /// <summary>The control a touch at this screen point would press, or none (also when something else covers it).</summary>
    public static Component? TargetAt(Vector2 screenPoint)
    {
        Entity? top = null;
        foreach (var canvas in CanvasesInDrawOrder())
        {
            var reference = canvas.GetComponent<CanvasScaler>()?.ReferenceResolution ?? CanvasScaler.DefaultReference;
            var point = CanvasSpace.ScreenToCanvas(screenPoint, reference, Input.ScreenSize);
            FindTop(canvas.Entity, point, ref top);
        }
        if (top == null) return null;
        for (var t = top.Transform; t != null; t = t.Parent)
        {
            Component? control = t.Entity.GetComponent<Button>();
            control ??= t.Entity.GetComponent<Toggle>();
            if (control != null) return IsInteractable(control) ? control : null;
            if (t.Entity.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    static void FindTop(Entity entity, Vector2 point, ref Entity? top)
    {
        if (!entity.ActiveInHierarchy) return;
        var group = entity.GetComponent<CanvasGroup>();
        if (group != null && group.Alpha <= 0f) return;
        var rect = entity.GetComponent<UiRect>();
        if (rect != null && CatchesTouches(entity) && rect.GetCanvasRect().Contains(point)) top = entity;
        foreach (var child in entity.Transform.Children) FindTop(child.Entity, point, ref top);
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
            if (group != null && (!group.Interactable || group.Alpha <= 0f)) return false;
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
            Log.Error($"{control.Name} click failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
