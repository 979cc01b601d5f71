using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies an entity tree with its components. Fields that point into the copied tree (entities,
/// transforms, components) are pointed at their copies; lists, arrays, dictionaries, hash sets and
/// the listener lists of buttons and toggles are copied; anything else (sprites, clips, meshes,
/// delegates) is shared.
/// </summary>
internal static class EntityCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    public static Entity Instantiate(Entity original, Entity? parent, Vector3? position, float? rotation)
    {
        var batch = Runtime.Current.CreationBatch;
        batch.Open();
        try
        {
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var copy = CopyTree(original, parent, map);
            var root = copy.Transform;
            root.LocalPosition = original.Transform.LocalPosition;
            root.LocalRotation = original.Transform.LocalRotation;
            root.LocalScale = original.Transform.LocalScale;
            if (position is { } p) root.Position = p;
            if (rotation is { } r) root.Rotation = r;
            foreach (var (from, to) in map)
                if (from is Component source) CopyFields(source, (Component)to, map);
            return copy;
        }
        finally
        {
            batch.Close();
        }
    }

    static Entity CopyTree(Entity original, Entity? parent, Dictionary<object, object> map)
    {
        var copy = new Entity(original.Name, parent) { Tag = original.Tag, Layer = original.Layer };
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        if (parent != null)
        {
            copy.Transform.LocalPosition = original.Transform.LocalPosition;
            copy.Transform.LocalRotation = original.Transform.LocalRotation;
            copy.Transform.LocalScale = original.Transform.LocalScale;
        }
        if (!original.ActiveSelf) copy.SetActive(false);
        foreach (var component in original.Components)
        {
            if (component.IsDestroyed) continue;
            var twin = (Component)Activator.CreateInstance(component.GetType())!;
            map[component] = twin;
        }
        // Components are attached after every twin exists, in the original order.
        foreach (var component in original.Components)
            if (map.TryGetValue(component, out var twin)) copy.AttachDeferred((Component)twin, component.Enabled);
        foreach (var child in original.Transform.Children) CopyTree(child.Entity, copy, map);
        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
            field.SetValue(to, Remap(field.GetValue(from), map));
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Entity or Transform or Component:
                return map.TryGetValue(value, out var twin) ? twin : value;
            case IListenerList listeners:
                return listeners.CopyListeners();
            case Array array:
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            case IList list when IsA(value, typeof(List<>)):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            case IDictionary dictionary when IsA(value, typeof(Dictionary<,>)):
                var newDictionary = (IDictionary)Activator.CreateInstance(value.GetType(), ComparerOf(value))!;
                foreach (DictionaryEntry entry in dictionary) newDictionary[Remap(entry.Key, map)!] = Remap(entry.Value, map);
                return newDictionary;
            case IEnumerable set when IsA(value, typeof(HashSet<>)):
                var newSet = Activator.CreateInstance(value.GetType(), ComparerOf(value))!;
                var add = value.GetType().GetMethod("Add")!;
                foreach (var item in set) add.Invoke(newSet, [Remap(item, map)]);
                return newSet;
            default:
                return value;
        }
    }

    static bool IsA(object value, Type generic) => value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == generic;

    // The copy keeps the original's way of comparing keys.
    static object ComparerOf(object collection) => collection.GetType().GetProperty("Comparer")!.GetValue(collection)!;

    /// <summary>The instance fields of a component type, from the concrete type down to the engine's base classes.</summary>
    static FieldInfo[] FieldsOf(Type type) => Fields.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
