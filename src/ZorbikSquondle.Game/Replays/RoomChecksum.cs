using ZorbikSquondle.Game.Core;
using ZorbikSquondle.Platform.Scene;

namespace ZorbikSquondle.Game.Replays;

/// <summary>
/// A checksum of the room: where every block stands, to the last bit, its letter, and the score. Two runs of one
/// game agree on it every second; the first second they do not is where a replay drifted.
/// </summary>
public sealed class RoomChecksum(Platform.Scene.Scene scene, GameState state)
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;

    private readonly List<GameObject> blocks = new();

    public uint Now()
    {
        uint hash = Mix(Offset, (uint)state.Session.score);
        scene.FindGameObjectsWithTag(Block.LetterTag, blocks);
        for (int i = 0; i < blocks.Count; i++)
        {
            System.Numerics.Vector3 p = blocks[i].Position;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Z));
            if (blocks[i].GetComponent<Block>() is { } block && block.letter.Length > 0)
            {
                hash = Mix(hash, block.letter[0]);
            }
        }
        blocks.Clear();
        return hash;
    }

    private static uint Mix(uint hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash = (hash ^ (byte)(value >> (8 * i))) * Prime;
        }
        return hash;
    }
}
