/*
 * Turns named requests from the scene into one-shot clips on two sources, one for effects and one
 * for spoken numbers. The effect methods pass a clip name to Play, which checks the player's sound
 * setting and looks the clip up in SoundClips; say_number and PlayPegHit make the same check
 * themselves. OnStart fixes the voice for the life of the component and preloads the clips that
 * the scene is likely to need.
 */
namespace Bingo.Game.ContentServices;

/// <summary>A scene's sound effects and spoken ball numbers. All are silent while the player has sound switched off.</summary>
public sealed class Sounds : Component
{
    private const float pegHitCooldown = 0.04f;
    private const float pegHitPitchVariation = 0.15f;
    private const float pegHitBaseVolume = 0.7f;

    /// <summary>
    /// Clock.Time of the last peg hit that was played. Hits left out do not move it, so a steady
    /// stream of contacts cannot postpone the next sound.
    /// </summary>
    private float _lastPegHitTime;

    public static Sounds? instance => Live.Get<Sounds>();

    /// <summary>Plays the effects.</summary>
    public AudioSource audio_core { get; } = new();

    /// <summary>Plays the ball numbers.</summary>
    public AudioSource audio_core_2 { get; } = new();

    /// <summary>The voice that was chosen when this scene started.</summary>
    public IReadOnlyList<AudioClip> numbers { get; private set; } = SoundClips.Voices[0];

    /// <summary>
    /// Read from the store at each request, so a changed setting counts from the next sound on.
    /// With nothing stored, sound is on.
    /// </summary>
    private static bool IsOn => PlayerDataManager.GetInt(PlayerDataKeys.SoundEnabled, 1) != 0;

    public void bingo_sound() => Play("bingo");

    public void bad_bingo_sound() => Play("bad_bingo");

    public void wrong_sound() => Play("wrong");

    public void stamp_sound() => Play("stamp");

    public void drop_gold_sound() => Play("drop_gold");

    public void coin_sound() => Play("coin");

    public void coin_fill_sound() => Play("coin_fill");

    public void level_up_sound() => Play("level_up");

    public void winning_sound() => Play("winning");

    public void boost_sound() => Play("boost");

    public void boost_full_sound() => Play("boost_full");

    public void countdown_sound() => Play("countdown");

    public void timesup_sound() => Play("timesup");

    public void bad_error_sound() => Play("bad_error");

    public void click_button_sound() => Play("click_button");

    public void levelup_twinkle_sound() => Play("levelUpTwinkle");

    public void levelup_twinkle_2_sound() => Play("levelUpTwinkle2");

    public void luckyWheel_sound() => Play("luckyWheel");

    public void popup_off_sound() => Play("popup_off");

    public void popup_on_sound() => Play("popup_on");

    public void swoosh_sound() => Play("swoosh");

    public void twinkle_sound() => Play("twinkle");

    public void sparkle_sound() => Play("sparkle");

    public void fiyuu_sound() => Play("fiyuu");

    public void fireCracker_sound() => Play("fireCracker");

    public void successFanfare_sound() => Play("successFanfare");

    public void shutterFlash_sound() => Play("shutterFlash");

    public void polaroid_sound() => Play("polaroid");

    public void balloon_pop_sound() => Play("balloonPop");

    public void page_turn_sound() => Play("pageTurn");

    public void page_turn_2_sound() => Play("pageTurn2");

    public void PlayBucketHit() => Play("bucketClip");

    public void PlayDiamondCollect() => Play("diamondCollectClip");

    public void PlayJackpot() => Play("jackpotClip");

    /// <summary>
    /// Plays the same clip as winning_sound.
    /// </summary>
    public void PlayWinning() => Play("winning");

    public void PlayLosing() => Play("losing");

    /// <summary>A number that no ball has is not spoken.</summary>
    public void say_number(int number)
    {
        // Ball 1 is at position 0 and ball 75 at position 74. Numbers such as 0 or 76 fall outside
        // the list, where ElementAtOrDefault gives null instead of throwing.
        if (IsOn && numbers.ElementAtOrDefault(number - 1) is { } clip)
        {
            audio_core_2.PlayOneShot(clip);
        }
    }

    /// <summary>The more balls are falling, the more contacts are left unheard.</summary>
    public void PlayPegHit()
    {
        // One ball is heard at each contact, two to four balls at most every 0.02, and five or
        // more at most every 0.04. With three balls, a hit played at 1.00 silences the others
        // until 1.02.
        var cooldown = GetActiveBallCount() switch
        {
            < 2 => 0,
            < 5 => pegHitCooldown / 2,
            _ => pegHitCooldown,
        };
        if (IsOn && Clock.Time - _lastPegHitTime >= cooldown && SoundClips.Effect("pegClip") is { } clip)
        {
            _lastPegHitTime = Clock.Time;
            // The pitch varies between 0.85 and 1.15, so that repeated hits do not sound
            // identical.
            audio_core.PlayOneShot(clip, pegHitBaseVolume, 1 + Rng.Cosmetic.Range(-pegHitPitchVariation, pegHitPitchVariation));
        }
    }

    /// <summary>
    /// Without a ball pool the count is 1, which gives PlayPegHit no cooldown.
    /// </summary>
    public int GetActiveBallCount() => Plinko.BallPool.Instance?.ActiveBallCount ?? 1;

    protected override void OnCreated()
    {
        if (Live.Claim(this))
        {
            Node.With(audio_core, audio_core_2);
        }
        else
        {
            Node.Destroy();
        }
    }

    protected override void OnStart()
    {
        // Until this runs, numbers holds the first voice. A voice chosen later is not picked up by
        // this instance.
        numbers = SoundClips.Voices[VoiceSelector.StoredIndex];
        // The 75 spoken numbers are added in the Game scene alone; other scenes preload just the
        // effects.
        foreach (var clip in Scenes.ActiveName == SceneNames.Game ? SoundClips.Effects.Concat(numbers) : SoundClips.Effects)
        {
            clip.Preload();
        }
    }

    private void Play(string effect)
    {
        // The name must match an .ogg file in sounds/effects without its extension, including
        // case. An unknown name gives null and plays nothing, with no error logged.
        if (IsOn && SoundClips.Effect(effect) is { } clip)
        {
            audio_core.PlayOneShot(clip);
        }
    }
}
