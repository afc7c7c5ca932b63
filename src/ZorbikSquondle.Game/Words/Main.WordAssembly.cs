namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    /// <summary>A tap on an unmarked block.</summary>
    public void TappedToMarkBlock(Block block) => Log("tapped to mark " + block.letter);

    /// <summary>A tap on a marked block.</summary>
    public void TappedToClearBlock(Block block) => Log("tapped to clear " + block.letter);

    /// <summary>Drops the word being spelt and hides the shelf; block colours and marks are left as they are.</summary>
    public void ClearWord()
    {
        Constants.blocksSelected.Clear();
        Constants.word = "";
        WordText!.text = "";
        UIWordShelf!.SetActive(false);
    }

    public void ClearMultiplier() => MultiplierText!.text = "";
}
