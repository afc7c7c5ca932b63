using System.Collections;
using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.PowerUps;

/// <summary>The power-ups at work: warm-ups and rewards for every kind, the random bomb, and the freeze with its snowflakes.</summary>
public sealed class PowerUpController
{
    private readonly Engine engine;
    private readonly GameState state;
    private readonly GameFlow flow;
    private readonly Prefs prefs;
    private readonly SoundEffects sounds;
    private readonly GameObject snowflakeTemplate;

    public PowerUpController(Engine engine, GameState state, GameFlow flow, Prefs prefs, SoundEffects sounds, BlockFactory blocks,
        Camera camera, GameObject bombIcon, GameObject explosionTemplate, GameObject snowflakeTemplate)
    {
        this.engine = engine;
        this.state = state;
        this.flow = flow;
        this.prefs = prefs;
        this.sounds = sounds;
        this.snowflakeTemplate = snowflakeTemplate;
        BombScript = bombIcon.AddComponent(new Bomb(engine, state, prefs, sounds, blocks, this, camera, explosionTemplate));
    }

    /// <summary>The bomb icon the player drags.</summary>
    public Bomb BombScript { get; }

    /// <summary>A kind's stock changed: one used or one more granted.</summary>
    public event Action<PowerUp>? StockChanged;

    /// <summary>A kind was used: its button waits until it is ready again.</summary>
    public event Action<PowerUp>? Spent;

    /// <summary>A kind's warm-up is over: its button responds again.</summary>
    public event Action<PowerUp>? Ready;

    /// <summary>A press on a kind that cannot be acted on now: it is refused out loud, not swallowed, and says why.</summary>
    public event Action<PowerUp, RefusalReason>? Refused;

    /// <summary>A rewarded video's power-up was added to its stock.</summary>
    public event Action<PowerUp>? Granted;

    /// <summary>
    /// TappedBomb, TappedFreeze: a press on a power-up's button. Used when ready; while it warms up, or while the
    /// room is frozen, refused; with an empty stock the game pauses, holding the blocks, for the shop to offer one.
    /// Outside play it does nothing.
    /// </summary>
    public PowerUpPress Press(PowerUp kind)
    {
        if (state.status == GameStatus.frozen)
        {
            Refuse(kind, kind.RefusedWhileFrozen(state.Profile.Stock(kind)));
            return PowerUpPress.Refused;
        }
        if (state.status != GameStatus.playing)
        {
            return PowerUpPress.Ignored;
        }
        if (state.Profile.Stock(kind) <= 0)
        {
            flow.Enter(GameStatus.paused);
            return PowerUpPress.Shop;
        }
        if (state.Run.WarmUp(kind) != 0)
        {
            Refuse(kind, RefusalReason.WarmingUp);
            return PowerUpPress.Refused;
        }
        kind.Use(this);
        Spent?.Invoke(kind);
        return PowerUpPress.Used;
    }

    /// <summary>Says no to a use of the kind: the invalid sound, its button shakes, and the reason shows by it.</summary>
    public void Refuse(PowerUp kind, RefusalReason reason) => Refused?.Invoke(kind, reason);

    /// <summary>The kind's stock as it now stands is to be shown.</summary>
    public void ShowStock(PowerUp kind) => StockChanged?.Invoke(kind);

    /// <summary>The bomb button's bomb: it goes off at a random point of the screen, which may miss the room.</summary>
    public void DropRandomBomb()
    {
        Log("DropRandomBomb");
        int x = engine.Random.Range(100, engine.Screen.width - 100);
        int y = engine.Random.Range(100, engine.Screen.height - 100);
        BombScript.CreateBomb(new Vector3(x, y, 0));
    }

    public void SetBombToWarmUp() => SetToWarmUp(PowerUpKinds.Bomb);

    /// <summary>A completed rewarded video's bomb.</summary>
    public void GotAFreeBomb() => GotAFree(PowerUpKinds.Bomb);

    /// <summary>After a use: the button waits for the kind's warm-up of play.</summary>
    public void SetToWarmUp(PowerUp kind)
    {
        Log("Set" + kind.Name + "ToWarmUp");
        state.Run.WarmUp(kind) = kind.WarmUpSeconds;
        Spent?.Invoke(kind);
    }

    /// <summary>
    /// UpdateBombWarmUp, UpdateFreezeWarmUp and any kind's: counts a warm-up down by the frame time; at its end it
    /// stands at exactly 0, which means ready, and the button responds again.
    /// </summary>
    public void UpdateWarmUp(PowerUp kind)
    {
        ref float warmUp = ref state.Run.WarmUp(kind);
        warmUp -= engine.Clock.deltaTime;
        if (warmUp <= 0)
        {
            warmUp = 0;
            Ready?.Invoke(kind);
        }
    }

    /// <summary>A completed rewarded video's power-up: one more in stock.</summary>
    public void GotAFree(PowerUp kind)
    {
        prefs.Increment(kind);
        StockChanged?.Invoke(kind);
        Granted?.Invoke(kind);
    }

    public const string SnowflakeTag = "Snowflake";

    /// <summary>Holds the room still for ten seconds under a fall of snowflakes; entering the freeze holds the blocks.</summary>
    public void StartFreeze()
    {
        flow.Enter(GameStatus.frozen);
        // The snowflakes belong to the freeze: they stop falling and go with it.
        for (int side = 0; side < 4; side++)
        {
            flow.Run(CreateSnowFlakes(side, 0));
        }
        flow.Run(CreateSnowFlakes(4, 0.3f));
        sounds.PlaySoundEffect(SoundEffect.freeze1);
        state.Session.frozenTimer = Constants.freezeDuration;
        prefs.DecrementFreezes();
    }

    /// <summary>Ten snowflakes along one edge of the room (0 left, 1 right, 2 bottom, 3 top) or across it (4).</summary>
    private IEnumerator CreateSnowFlakes(int side, float delay)
    {
        // A delay of 0 still lets one frame pass.
        yield return delay > 0 ? Wait.ForSeconds(delay) : null;
        for (int i = 0; i < 10; i++)
        {
            float u = engine.Random.Range(0f, 0.2f);
            float x;
            float y;
            switch (side)
            {
                case 0:
                    x = -2.9f + u;
                    y = engine.Random.Range(0.5f, 9f);
                    break;
                case 1:
                    x = 2.9f - u;
                    y = engine.Random.Range(0.5f, 9f);
                    break;
                case 2:
                    x = engine.Random.Range(-2.9f, 2.9f);
                    y = 0.7f + u;
                    break;
                case 3:
                    x = engine.Random.Range(-2.9f, 2.9f);
                    y = 9.3f - u;
                    break;
                default:
                    x = engine.Random.Range(-2.9f, 2.9f);
                    y = engine.Random.Range(0.5f, 9f);
                    break;
            }
            GameObject flake = flow.Own(engine.Scene.Instantiate(snowflakeTemplate, new Vector3(x, y, -1), Quaternion.Identity));
            float s = engine.Random.Range(0.02f, 0.1f);
            flake.LocalScale = new Vector3(s, s, s);
            int angle = engine.Random.Range(9, 359);
            flake.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            float a = engine.Random.Range(0.2f, 1f);
            flake.GetComponent<SpriteRenderer>()!.color = new Colour(1, 1, 1, a);
        }
    }

    public void UpdateFrozenTimer()
    {
        state.Session.frozenTimer -= engine.Clock.deltaTime;
        if (state.Session.frozenTimer <= 0)
        {
            EndFreeze();
        }
    }

    private void EndFreeze()
    {
        Log("EndFreeze");
        RemoveSnowflakes();
        SetFreezeToWarmUp();
    }

    /// <summary>Back to play: leaving the freeze ends its time, clears its snowflakes and lets the room move again.</summary>
    private void RemoveSnowflakes() => flow.Enter(GameStatus.playing);

    public void SetFreezeToWarmUp() => SetToWarmUp(PowerUpKinds.Freeze);

    /// <summary>A completed rewarded video's freeze.</summary>
    public void GotAFreeFreeze() => GotAFree(PowerUpKinds.Freeze);

    public void Log(string line) => engine.Log.Write(line);
}
