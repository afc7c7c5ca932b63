using System.Numerics;
using ZorbikSquondle.Game.Audio;
using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform;
using ZorbikSquondle.Platform.Input;
using ZorbikSquondle.Platform.Interface;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.PowerUps;

/// <summary>
/// The bomb icon on the bomb button. Dragged off the button and let go over the room, a bomb goes off where the
/// pointer is lifted: every unmarked block within a unit of that point dissolves.
/// </summary>
public sealed class Bomb(Engine engine, GameState state, Prefs prefs, SoundEffects sounds, BlockFactory blocks, PowerUpController powerUps,
    Camera camera, GameObject explosionTemplate) : Component, IDragHandler
{
    public const float Radius = 1f;

    public Vector3 position;
    public float timeCount;

    private readonly List<PhysicsBody> hits = new();

    // Whether a drag was let begin: only such a drag moves the icon, and it always ends with the icon home.
    private bool dragging;

    // The frame whose time is already in timeCount: a frame can bring several moves.
    private long countedFrame = -1;

    public override Component CloneFor(GameObject copy) => throw new NotSupportedException("the bomb icon is never copied");

    private bool CanDrag => state.status is GameStatus.playing or GameStatus.frozen && state.Profile.bombs >= 1;

    public void OnBeginDrag(Vector2 screenPosition)
    {
        if (!CanDrag)
        {
            return;
        }
        if (state.Run.bombWarmUpCounter != 0)
        {
            powerUps.Refuse(PowerUpKinds.Bomb, RefusalReason.WarmingUp);
            return;
        }
        position = new Vector3(Icon.ScreenPosition, 0);
        dragging = true;
        engine.Log.Write("begin drag " + position);
    }

    public void OnDrag(Vector2 screenPosition)
    {
        if (!dragging)
        {
            return;
        }
        if (!CanDrag || state.Run.bombWarmUpCounter != 0)
        {
            // The game paused or ended under the drag: the icon goes home, and the drag is over.
            CancelDrag();
            return;
        }
        if (countedFrame != engine.Clock.frameCount)
        {
            countedFrame = engine.Clock.frameCount;
            timeCount += engine.Clock.deltaTime;
        }
        if (timeCount > 0.25f)
        {
            engine.Log.Write("Dragging:" + screenPosition);
            timeCount = 0;
        }
        Icon.ScreenPosition = screenPosition;
    }

    public void OnEndDrag(Vector2 screenPosition)
    {
        if (!dragging)
        {
            return;
        }
        if (!CanDrag || state.Run.bombWarmUpCounter != 0)
        {
            CancelDrag();
            return;
        }
        dragging = false;
        Icon.ScreenPosition = new Vector2(position.X, position.Y);
        engine.Log.Write("end drag " + screenPosition);
        CreateBomb(new Vector3(screenPosition, 0));
    }

    /// <summary>
    /// Once a frame: a drag the game no longer allows (a pause, a full room) ends at once with the icon home, even
    /// while the pointer holds still.
    /// </summary>
    public void EndRefusedDrag()
    {
        if (dragging && (!CanDrag || state.Run.bombWarmUpCounter != 0))
        {
            CancelDrag();
        }
    }

    private void CancelDrag()
    {
        dragging = false;
        Icon.ScreenPosition = new Vector2(position.X, position.Y);
    }

    private RectTransform Icon => GameObject.GetComponent<RectTransform>()!;

    /// <summary>One bomb at a screen point: it goes off on the plane just in front of the pile.</summary>
    public void CreateBomb(Vector3 screenPoint)
    {
        engine.Log.Write("CreateBomb");
        powerUps.SetBombToWarmUp();
        float depth = -1 - camera.GameObject.Position.Z;
        Vector3 world = camera.ScreenToWorldPoint(new Vector2(screenPoint.X, screenPoint.Y), depth, engine.ScreenSize);
        engine.Scene.Instantiate(explosionTemplate, world, Quaternion.Identity);
        ExplodeBomb(world, Radius);
        prefs.DecrementBombs();
        powerUps.ShowStock(PowerUpKinds.Bomb);
    }

    private void ExplodeBomb(Vector3 center, float radius)
    {
        sounds.PlayExplosionSoundEffect();
        engine.Physics.OverlapSphere(center, radius, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            GameObject obj = hits[i].GameObject;
            if (obj.Tag == Block.LetterTag && obj.GetComponent<Block>() is { selected: false } block)
            {
                blocks.DissolveBlock(block);
            }
        }
        hits.Clear();
    }
}
