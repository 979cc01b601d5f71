using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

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

    static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();

    // Copies a component's fields from its original, pointing references into the copied tree through the map.
    delegate void FieldCopier(Component from, Component to, Dictionary<object, object> map);

    public static Entity Instantiate(Entity original, Entity? parent, Vector3? position, float? rotation)
    {
        var run = Runtime.Current;
        var batch = run.CreationBatch;
        batch.Open();
        try
        {
            var spare = parent == null ? TakeSpare(original, run) : null;
            var map = spare == null ? new Dictionary<object, object>(ReferenceEqualityComparer.Instance) : run.SpareMap;
            var copy = spare ?? CopyTree(original, parent, map);
            if (spare != null) Revive(spare, original, map);
            else if (parent == null && original.IsTemplate && original.ReuseDestroyedCopies && original.Transform.Children.Count == 0) copy.SourceTemplate = original;
            var root = copy.Transform;
            root.LocalPosition = original.Transform.LocalPosition;
            root.LocalRotation = original.Transform.LocalRotation;
            root.LocalScale = original.Transform.LocalScale;
            if (position is { } p) root.Position = p;
            if (rotation is { } r) root.Rotation = r;
            foreach (var (from, to) in map)
                if (from is Component source) CopyFields(source, (Component)to, map);
            map.Clear();
            return copy;
        }
        finally
        {
            batch.Close();
        }
    }

    /// <summary>Keeps the template copies destroyed this frame that still have their template's shape for its next copies.</summary>
    internal static void KeepSpares(List<Entity> destroyed)
    {
        var run = Runtime.Current;
        foreach (var copy in destroyed)
        {
            var template = copy.SourceTemplate!;
            if (!copy.MatchesTemplate(template)) continue;
            if (template.SparesOf != run)
            {
                template.Spares = new Stack<Entity>();
                template.SparesOf = run;
            }
            template.Spares!.Push(copy);
        }
        destroyed.Clear();
    }

    static Entity? TakeSpare(Entity original, Runtime run)
    {
        if (!original.ReuseDestroyedCopies || original.SparesOf != run || original.Spares is not { Count: > 0 } spares) return null;
        while (spares.TryPop(out var spare))
            if (spare.MatchesTemplate(original)) return spare;
        return null;
    }

    // A spare takes the place of a fresh copy: a new id, the end of the scene's list, and below the same field copy.
    static void Revive(Entity spare, Entity original, Dictionary<object, object> map)
    {
        // Left over if a copy before this one threw half way.
        map.Clear();
        map[original] = spare;
        map[original.Transform] = spare.Transform;
        for (var i = 0; i < original.Components.Count; i++) map[original.Components[i]] = spare.Components[i];
        spare.Transform.LocalRotation = 0f;
        spare.Revive(original);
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

    static void CopyFields(Component from, Component to, Dictionary<object, object> map) =>
        Copiers.GetOrAdd(from.GetType(), MakeCopier)(from, to, map);

    // Value fields are copied as they are, without boxing; references go through Remap.
    static FieldCopier MakeCopier(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, typeof(void), [typeof(Component), typeof(Component), typeof(Dictionary<object, object>)], typeof(EntityCloner).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var remap = typeof(EntityCloner).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;
        foreach (var field in FieldsOf(type))
        {
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            if (!field.FieldType.IsValueType)
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, remap);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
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
