using System.Collections;
using Engine;
using Game.Progress;

namespace Game.Level;

/// <summary>The level's exit: it opens, stops the character, fades the screen and loads its level.</summary>
public sealed class ExitTrigger : Behaviour
{
    const float OpenSeconds = 1f;
    const float FadeSeconds = 1f;

    internal Animator? _anim;
    internal int _nextLevelNumber;
    internal Animator? _fadePanel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Tag != "Player") return;
        _anim?.SetTrigger("Open");
        other.Entity.Transform.Rotation = 0;
        var movement = other.Entity.GetComponent<PlayerMovement>();
        if (movement != null) movement.CanMove = false;
        StartRoutine(WaitAnimation());
    }

    /// <summary>The timed part of leaving; it does not change the player's stored level.</summary>
    public IEnumerator WaitAnimation()
    {
        yield return new WaitForGameSeconds(OpenSeconds);
        _fadePanel?.SetTrigger("Fade");
        yield return new WaitForGameSeconds(FadeSeconds);
        Log.Info("loading next scene");
        SceneController.LoadScene(_nextLevelNumber);
    }
}
