using System.Collections;
using Tavilo.Platform.Core;
using Tavilo.Platform.Routines;
using Tavilo.Platform.Widgets.Animation;

namespace Tavilo.Shell;

/// <summary>Switches the splash character's animation through its "playAnimation" parameter.</summary>
public sealed class SplashAnimation : Component
{
    /// <summary>The boolean parameter of the character's animator.</summary>
    public const string PlayAnimation = "playAnimation";

    private Animator? characterAnimator;

    /// <summary>The splash character, whose animator this drives.</summary>
    public SceneObject? character;

    /// <summary>Timed routine: stops the character's play for a second. Nothing in the app starts it.</summary>
    public IEnumerator AnimateCharacter()
    {
        characterAnimator!.SetBool(PlayAnimation, false);
        yield return Wait.Seconds(1);
        characterAnimator.SetBool(PlayAnimation, true);
    }

    protected override void OnStart() => characterAnimator = character?.GetComponent<Animator>();
}
