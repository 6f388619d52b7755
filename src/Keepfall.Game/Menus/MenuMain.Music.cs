using Keepfall.Game.Sound;

namespace Keepfall.Game.Menus;

public sealed partial class MenuMain
{
    public const string musicMenu = MusicTrackNames.Menu;
    public const string musicFinishScene = MusicTrackNames.Finish;
    public const string hunt1 = MusicTrackNames.Hunt1;
    public const string hunt3 = MusicTrackNames.Hunt3;

    /// <summary>The one music source of the game.</summary>
    public MusicSource audioSource = null!;

    public bool inFadeAudioSource;

    public void playMusicMenuMain() => playMusic(musicMenu);

    public void playMusicMenuFinish() => playMusic(musicFinishScene);

    /// <summary>A chase begins: one of the two chase tracks at random.</summary>
    public void playMusicHunt() => playMusic(World.Random.Value < 0.33f ? hunt1 : hunt3);

    private void playMusic(string clip)
    {
        if (World.Sound.MusicMuted) return;
        audioSource.volume = World.Sound.MusicVolume;
        audioSource.clip = clip;
        audioSource.Play();
        inFadeAudioSource = false;
    }

    public void changeMusicVolume() => audioSource.volume = World.Sound.MusicVolume;

    public void muteMusic() => audioSource.Stop();

    public void unMuteMusic() => audioSource.Play();

    public void stopMenuMusic() => inFadeAudioSource = true;

    public void stopMusic() => inFadeAudioSource = true;

    /// <summary>One step of the fade-out, run first in each of the menu's frames.</summary>
    public void fadeMusic()
    {
        if (!inFadeAudioSource) return;
        if (audioSource.volume < 0.05f)
        {
            audioSource.Stop();
            inFadeAudioSource = false;
        }
        audioSource.volume -= 0.01f;
    }
}
