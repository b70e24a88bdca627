namespace Salon.Game;

/// <summary>
/// The sound button of every menu screen. Each screen keeps its own switch state, false when it
/// loads, so the first press on a fresh screen always turns the music off.
/// </summary>
internal static class SoundSwitchButton
{
    public static void Flip(Engine engine, ref bool isSound, Sprite soundOn, Sprite soundOff)
    {
        var image = engine.Ui.SelectedObject!.Get<UiImage>()!;
        if (isSound)
        {
            image.Sprite = soundOn;
            engine.Settings.SetInt(StoredKeys.bgsound, StoredKeys.SoundOn);
        }
        else
        {
            image.Sprite = soundOff;
            engine.Settings.SetInt(StoredKeys.bgsound, StoredKeys.SoundOff);
        }
        isSound = !isSound;
    }
}
