/*
 * Tags the commands AudioSource queues; Mute is sent for unmuting too.
 */
namespace Engine;

public enum AudioCommandKind
{
    Play,
    PlayOnce,
    Stop,
    Mute,
}
