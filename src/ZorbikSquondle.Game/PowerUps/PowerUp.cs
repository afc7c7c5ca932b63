using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.PowerUps;

/// <summary>
/// One kind of power-up. Every kind has a stock stored under its own key, a warm-up of play after each use during
/// which its button waits, a button in the band with its stock and warm-up ring, an offer in the shop, and one more
/// in stock for a rewarded video watched to the end. What it does when used is its own.
/// </summary>
public abstract class PowerUp(int index)
{
    /// <summary>Its place among the kinds: in the band, in the shop, and in the game state.</summary>
    public int Index { get; } = index;

    /// <summary>Its name in the scene: its icon, "Button" and "Get" before it for its button and its offer.</summary>
    public abstract string Name { get; }

    /// <summary>The stored preference that keeps its stock, and the stock of a first start.</summary>
    public abstract string StoredKey { get; }
    public abstract int StockToStart { get; }

    /// <summary>Seconds of play after a use before it can be used again.</summary>
    public abstract float WarmUpSeconds { get; }

    /// <summary>Its caption under the button and its offer in the shop.</summary>
    public abstract string Caption { get; }
    public abstract string Offer { get; }

    /// <summary>Its picture: the icon's body and the spark on it.</summary>
    public abstract Colour Body { get; }
    public abstract Colour Spark { get; }

    public string ButtonName => "Button" + Name;
    public string OfferName => "Get" + Name;

    /// <summary>
    /// A tap on its ready button, with some in stock: the effect, which takes one from the stock and starts the
    /// warm-up when it is its time.
    /// </summary>
    public abstract void Use(PowerUpController powerUps);

    /// <summary>Why a press on its button is refused during a freeze, with this much in stock.</summary>
    public abstract RefusalReason RefusedWhileFrozen(int stock);

    /// <summary>A line for the log as its button is ready again, before the icon's name; none unless a kind says.</summary>
    public virtual string? ReadyLine => null;

    /// <summary>Whether showing its stock writes the text and the stock to the log.</summary>
    public virtual bool LogsStock => false;
}
