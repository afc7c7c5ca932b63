namespace ZorbikSquondle.Game.Core;

/// <summary>
/// Addresses the game hands to the platform: the phone stores' pages, the game's own page (rated on the desktop,
/// and the link in a shared result), the feedback mail.
/// </summary>
public sealed record Settings(string AndroidStorePage, string IosStorePage, string GamePage, string FeedbackEmail)
{
    public static readonly Settings Default = new(
        "https://play.google.com/store/apps/details?id=com.zorbik.squondle",
        "https://apps.apple.com/app/zorbik-squondle/id0000000000",
        "https://zorbik.example/squondle",
        "feedback@zorbik.example");
}
