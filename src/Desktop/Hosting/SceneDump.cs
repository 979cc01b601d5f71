using System.Numerics;
using System.Text.Json;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Writes the loaded scenes as JSON: the frame, the time scale, and for each scene (the survivors'
/// too) every entity in creation order with its world placement and its components.
/// </summary>
internal static class SceneDump
{
    public static byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", Time.FrameCount);
            Number(json, "timeScale", Time.TimeScale);
            json.WriteStartArray("scenes");
            foreach (var scene in Scenes.Loaded)
            {
                // Before the first load the active scene is an empty placeholder with nothing to show.
                if (scene != Scenes.Survivors && Scenes.LoadedCount == 0 && scene.Entities.Count == 0) continue;
                WriteScene(json, scene);
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    public static void Write(string path) => Files.OutputFile.Write("the dump", path, ToJson());

    static void WriteScene(Utf8JsonWriter json, Scene scene)
    {
        json.WriteStartObject();
        json.WriteString("name", scene.Name);
        json.WriteNumber("buildIndex", scene.BuildIndex);
        json.WriteStartArray("entities");
        foreach (var entity in scene.Entities) WriteEntity(json, entity);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void WriteEntity(Utf8JsonWriter json, Entity entity)
    {
        var transform = entity.Transform;
        json.WriteStartObject();
        json.WriteString("path", entity.Path);
        json.WriteString("tag", entity.Tag);
        json.WriteNumber("layer", entity.Layer);
        json.WriteBoolean("active", entity.ActiveInHierarchy);
        Vector(json, "position", transform.Position);
        Number(json, "rotation", transform.Rotation);
        Vector(json, "scale", transform.LossyScale);
        json.WriteStartArray("components");
        foreach (var component in entity.Components)
        {
            json.WriteStartObject();
            json.WriteString("type", component.GetType().Name);
            json.WriteBoolean("enabled", component.Enabled);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    static void Vector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        Value(json, v.X);
        Value(json, v.Y);
        Value(json, v.Z);
        json.WriteEndArray();
    }

    static void Number(Utf8JsonWriter json, string name, float value)
    {
        json.WritePropertyName(name);
        Value(json, value);
    }

    // JSON has no NaN or infinity: a broken position shows as null rather than failing the whole dump.
    static void Value(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteNullValue();
    }
}
