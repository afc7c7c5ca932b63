namespace ZorbikSquondle.Tests.Fixture;

/// <summary>
/// The game's diagnostic lines whose words are fixed, written once for the tests. A test asserts on state first and
/// reads a line here only where the line itself is the behaviour. Lines that others wait on are in Milestones.
/// </summary>
public static class LogLines
{
    // Start-up, sound and the music and sound switches.
    public const string LoadingWords = "Loading from default Resources: words";
    public const string SetMusicOn = "SetMusicOn";
    public const string SetMusicOff = "SetMusicOff";
    public const string SetSoundOn = "SetSoundOn";
    public const string SetSoundOff = "SetSoundOff";
    public const string PlayInvalidSoundEffect = "PlayInvalidSoundEffect";

    /// <summary>Every effect that plays writes it.</summary>
    public const string EffectPlayed = "Android native player";

    // Words: the line goes on with what was found or refused.
    public const string AlreadyGotAMultiplier = "already got a multiplier";
    public const string GotWord = "Got word: ";
    public const string BadGuess = "Badguess: ";
    public const string ScoreToAdd = "scoreToAdd ";

    // Power-ups.
    public const string DropRandomBomb = "DropRandomBomb";
    public const string CreateBomb = "CreateBomb";
    public const string Dragging = "Dragging:";
    public const string SetFreezeButtonEnabled = "SetFreezeButtonEnabled";

    // The end of a game.
    public const string QuitLevel = "Quit level";
    public const string TooManyLetters = "TooManyLetters";
    public const string TappedToContinue = "TappedToContinue";

    // Panels and the darkening.
    public const string PlayCustom = "play custom";
    public const string OpenPause = "showp";
    public const string Paused = "showpppp";
    public const string OpenDarken = "OpenDarken";
    public const string CloseDarken = "CloseDarken";
    public const string DarkenClosed = "CloseDarken22";
    public const string TellFriends = "tell friends";
    public const string OpenRate = "OpenRate";

    // The coach's file: the line begins with where it is.
    public const string CoachMarksAt = "Coach marks at ";
    public const string CoachFileDamaged = " were damaged; kept aside as ";
    public const string CoachFileUnreadable = " cannot be read";

    // Advertising.
    public const string CountdownToAd = "countdown to show ad ";
    public const string ShowInterstitialAd = " ShowInterstitialAd";
    public const string ShowInterstitialAdYes = " ShowInterstitialAd yes";
    public const string InterstitialClosed = "InterstitialClosed";
    public const string ShowRewardedVideoAd = " ShowRewardedVideoAd";

    /// <summary>A rewarded video closed: the advertiser, then <see cref="Completed"/> and "True" or "False".</summary>
    public const string ClosedRewarded = "Closed rewarded from: ";

    public const string Completed = " -> Completed ";
}
