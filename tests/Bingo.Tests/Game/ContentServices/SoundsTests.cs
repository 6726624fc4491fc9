/*
 * Checks sound effects, the caller's voice, music and vibration against their player settings. The
 * sound tests call Listen first, which collects the name of each clip the mixer starts, and then
 * compare that list with what should have been heard. The music test reads the player's state
 * directly, and the vibration test reads the device's events.
 */
using Bingo.Game;
using Bingo.Game.Ui;

namespace Bingo.Tests.Game.ContentServices;

public class SoundsTests
{
    [Fact]
    public void EveryEffectHasItsClipAndObeysTheSetting() => Device.LaunchOnce(player =>
    {
        var heard = Listen();
        player.Show(scene => scene.AddContentServices());
        // Effects are found by method name, so a new one is covered if its name fits. Invoke
        // passes no arguments, so these methods must take none.
        var effects = typeof(Sounds).GetMethods().Where(it => it.Name.EndsWith("_sound") || it.Name.StartsWith("Play")).ToList();

        effects.ForEach(effect => effect.Invoke(Sounds.instance, null));
        Assert.Equal(effects.Count, heard.Count);
        // Distinct lets two methods share a clip, but each listed clip must be heard at least
        // once.
        Assert.Equal(SoundClips.Effects.Select(clip => clip.Name).Order(), heard.Distinct().Order());

        heard.Clear();
        PlayerDataManager.SetInt(PlayerDataKeys.SoundEnabled, 0);
        effects.ForEach(effect => effect.Invoke(Sounds.instance, null));
        Sounds.instance!.say_number(1);
        Assert.Empty(heard);
    });

    [Fact]
    public void AChosenVoiceIsHeardFromTheNextScene() => Device.LaunchOnce(player =>
    {
        var heard = Listen();
        var (label, picture) = (new Label(), new Image());
        var selector = new VoiceSelector(label, picture);
        // 9 is not a usable voice: it is logged once and the first voice is used, which is why one
        // click leads to VOICE 2.
        Phone.Preferences.SetInt(PlayerDataKeys.VoiceIndex, 9);
        ContentSetup.StartAppWideServices();
        var button = Kit.Button(Hue.Green, "voice").OnClick(selector.SetNextVoice).With(selector);
        player.Show(scene => scene.With(button).AddContentServices());
        heard.Clear();

        player.Click("voice");
        Assert.Equal(("VOICE 2", "motif:man"), (label.Text, picture.Sprite?.Name));
        // The running scene still speaks with the old voice, so this gives woman/1.ogg although
        // man is already chosen.
        Sounds.instance!.say_number(1);
        player.Show(scene => scene.AddContentServices());
        // Only 75 is heard: 0 and 76 lie outside the balls 1 to 75 and must be passed over without
        // a sound.
        Array.ForEach([0, 75, 76], Sounds.instance!.say_number);

        Assert.Equal(["sounds/effects/click_button.ogg", "sounds/voices/woman/1.ogg", "sounds/voices/man/75.ogg"], heard);
        Assert.Single(player.Logged, line => line.Message.Contains("'VoiceIndex' is 9"));
    });

    [Fact]
    public void TheMusicStartsAsSetAndEndsAtTheLastScenesVolume() => Device.LaunchOnce(player =>
    {
        PlayerDataManager.SetInt(PlayerDataKeys.MusicEnabled, 0);
        ContentSetup.StartAppWideServices();
        player.Frame();
        var music = MusicManager.Instance!.backgroundMusic;
        // Music that is switched off still plays, but muted.
        Assert.True(music is { IsPlaying: true, Mute: true });

        foreach (var (name, seconds, volume) in new[] { (SceneNames.Game, 0.5, 0.45f), (SceneNames.Menu, 1.1, 0.7f) })
        {
            Scenes.Register(name, _ => { });
            Scenes.Load(name);
            player.Wait(seconds);
            Assert.Equal(volume, music.Volume, 0.02f);
        }
    });

    [Fact]
    public void VibrationObeysItsSetting()
    {
        using var device = new Device();
        device.Launch(_ =>
        {
            HapticManager.Vibrate(HapticType.LightImpact);
            PlayerDataManager.SetInt(PlayerDataKeys.VibrationEnabled, 0);
            HapticManager.Vibrate(HapticType.Failure);
        });
        // Single fails on a second event, so the Failure vibration must have left none.
        Assert.Equal("LightImpact", Assert.Single(device.Events()).GetProperty("name").GetString());
    }

    private static List<string> Listen()
    {
        List<string> heard = [];
        Mixer.Started += clip => heard.Add(clip.Name);
        return heard;
    }
}
