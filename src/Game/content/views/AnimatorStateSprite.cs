using Engine;

namespace Game.Content.Views;

/// <summary>Shows another picture while an animator is in one state: the opened exit, the struck-down guard.</summary>
public sealed class AnimatorStateSprite : Behaviour
{
    internal Animator? _animator;
    internal SpriteRenderer? _renderer;
    internal string _state = "";
    internal Sprite? _normal;

    /// <summary>The picture of the state; none hides the renderer in that state.</summary>
    internal Sprite? _stateSprite;

    /// <summary>Adds the view to an entity: <paramref name="stateSprite"/> while the animator is in <paramref name="state"/>, <paramref name="normal"/> otherwise.</summary>
    public static AnimatorStateSprite Add(Entity entity, Animator animator, SpriteRenderer? renderer, string state, Sprite? normal, Sprite? stateSprite = null) =>
        entity.AddComponent<AnimatorStateSprite>(v =>
        {
            v._animator = animator;
            v._renderer = renderer;
            v._state = state;
            v._normal = normal;
            v._stateSprite = stateSprite;
        });

    protected override void OnLateUpdate()
    {
        if (_animator == null || _renderer == null) return;
        var inState = _animator.State == _state;
        if (inState && _stateSprite == null)
        {
            _renderer.Enabled = false;
            return;
        }
        var sprite = inState ? _stateSprite : _normal;
        if (_renderer.Sprite != sprite) _renderer.Sprite = sprite;
    }
}
