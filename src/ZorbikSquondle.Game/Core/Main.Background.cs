using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>
    /// Shows the chosen background picture in the room (the profile has stored the choice). A stored choice outside
    /// 1 to 9 (an edited or damaged file) shows picture 1 and stays stored unchanged, so nothing the player had is lost.
    /// </summary>
    public void SetBackground()
    {
        int choice = state.Profile.background;
        int index = choice - 1;
        if (index < 0 || index >= backgrounds2.Length)
        {
            Log($"Background {choice} is not one of the {backgrounds2.Length} pictures; showing Background1");
            index = 0;
        }
        backgroundSprites = Engine.Resources.LoadSprites(backgrounds2[index]);
        SpriteRenderer picture = Room.FindChild("Background")!.GetComponent<SpriteRenderer>()!;
        if (backgroundSprites.Length > 0)
        {
            picture.sprite = backgroundSprites[0];
            // A picture of another shape needs another scale to cover the room's area.
            FitCameraToRoomArea();
        }
        else
        {
            Log("Background picture " + backgrounds2[index] + " is missing");
        }
    }
}
