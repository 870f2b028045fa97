using Tavilo.Platform.Assets;
using Tavilo.Platform.Core;
using Tavilo.Platform.UI;

namespace Tavilo.Shell;

/// <summary>
/// The audio button: shows and toggles the app's one audio switch, and makes the music follow it.
/// Its object carries the image that shows the switch and the button it listens to.
/// </summary>
public sealed class ButtonAudio : Component
{
    /// <summary>The audio switch for music and clicks; true at launch until the stored value is read.</summary>
    public static bool isAudioOn = true;

    public Picture? audioOnSprite;

    public Picture? audioOffSprite;

    /// <summary>The image on the button's own object, found when the scene starts.</summary>
    public Image? buttonImage;

    /// <summary>The button's click handler: toggles the switch, shows it, makes the music follow and stores it.</summary>
    public void AudioButtonClicked()
    {
        // Turning audio off clicks; turning it on does not.
        AudioManager.PlayClickSound();
        isAudioOn = !isAudioOn;
        ShowSwitch();
        ManageAudio();
        Engine.Settings.SetString(AudioManager.AudioSwitchKey, isAudioOn ? "True" : "False");
    }

    /// <summary>Restarts the music from its beginning when the switch is on; stops both sources when it is off.</summary>
    public void ManageAudio()
    {
        if (AudioManager.Instance is not { IsDestroyed: false } audio)
        {
            return;
        }

        if (isAudioOn)
        {
            audio.PlayBackgroundMusic(audio.bgMusic);
        }
        else
        {
            audio.StopAllMusic();
        }
    }

    protected override void OnStart()
    {
        buttonImage = GetComponent<Image>();
        GetComponent<Button>()?.OnClick.AddListener(AudioButtonClicked);
        ShowSwitch();
        ManageAudio();
    }

    private void ShowSwitch()
    {
        if (buttonImage is not null)
        {
            buttonImage.Picture = isAudioOn ? audioOnSprite : audioOffSprite;
        }
    }
}
