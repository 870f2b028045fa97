using Tavilo.Platform.Core;

namespace Tavilo.Shell;

/// <summary>The audio button: shows and toggles the app's one audio switch, kept in the settings store.</summary>
public sealed class ButtonAudio : Component
{
    /// <summary>The audio switch for music and clicks; true at launch until the stored value is read.</summary>
    public static bool isAudioOn = true;
}
