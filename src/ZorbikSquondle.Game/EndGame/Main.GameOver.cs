using ZorbikSquondle.Game.Audio;
using System.Collections;
using System.Numerics;
using ZorbikSquondle.Platform.Physics;
using ZorbikSquondle.Platform.Scene;
using ZorbikSquondle.Platform.Timing;

namespace ZorbikSquondle.Game.Core;

public sealed partial class Main
{
    private static readonly Vector3 ExplosionCentre = new(0, 7, 10);

    private readonly List<GameObject> blasted = new();

    /// <summary>The room is full: play ends with reason "time".</summary>
    public void TooManyLetters()
    {
        Log("TooManyLetters");
        losingReason = "time";
        GameOver();
    }

    private void GameOver()
    {
        state.status = GameStatus.gameOver;
        prefs.IncrementGamesPlayed();
        Log("Game over ");
        Sounds.PlaySoundEffect(SoundEffect.gameover1);
        ExplodeSceneTowardsPlayer();
        Engine.Sequences.Start(OpenCompletedLevel());
    }

    /// <summary>Every block is blown towards the viewer and the floor goes, so the pile tumbles out of the room.</summary>
    private void ExplodeSceneTowardsPlayer()
    {
        Log("ExplodeSceneTowardsPlayer");
        Engine.Scene.FindGameObjectsWithTag(Block.LetterTag, blasted);
        for (int i = 0; i < blasted.Count; i++)
        {
            GameObject block = blasted[i];
            block.GetChild(0).LocalPosition = new Vector3(0, 0.05f, -0.55f);
            PhysicsBody body = block.GetComponent<PhysicsBody>()!;
            body.Constraints = RigidbodyConstraints.FreezeRotationZ;
            body.AddExplosionForce(4000, ExplosionCentre, 12, 10);
        }
        blasted.Clear();
        if (BlastTemplate != null)
        {
            Engine.Scene.Instantiate(BlastTemplate, BlastPosition, Quaternion.Identity);
        }
        Floor!.SetActive(false);
    }

    /// <summary>One firework at a random moment of the next four seconds, in front of the pile.</summary>
    private IEnumerator Fireworks()
    {
        yield return Wait.ForSeconds(Engine.Random.Range(0f, 4f));
        float x = Engine.Random.Range(-2.2f, 2.2f);
        float y = Engine.Random.Range(1f, 8f);
        float z = Engine.Random.Range(-1f, -3f);
        Engine.Scene.Instantiate(FireworksTemplate!, new Vector3(x, y, z), Quaternion.Identity);
    }
}
