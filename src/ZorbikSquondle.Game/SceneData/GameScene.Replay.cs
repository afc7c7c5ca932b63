using ZorbikSquondle.Game.Replays;

namespace ZorbikSquondle.Game.SceneData;

public sealed partial class GameScene
{
    /// <summary>The replays of the player's games: the last ones, the best of each mode, and a wish to watch one.</summary>
    public ReplayShelf Replays { get; }
}
