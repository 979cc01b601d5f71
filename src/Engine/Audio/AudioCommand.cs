namespace Engine;

/// <summary>What an audio source asked for this frame; the host plays it on the sound device, if there is one.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume);
