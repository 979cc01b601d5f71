using Engine;

namespace Game.Content.Views;

/// <summary>Keeps a renderer shown exactly while another one is: the health bar's fill follows its frame.</summary>
public sealed class MirrorEnabled : Behaviour
{
    internal SpriteRenderer? _source;
    internal SpriteRenderer? _target;

    protected override void OnLateUpdate()
    {
        if (_source != null && _target != null && _target.Enabled != _source.Enabled) _target.Enabled = _source.Enabled;
    }
}
