using System.Text;
using CsCheck;

namespace ZorbikSquondle.Tests.Fixture;

/// <summary>
/// Property checks that try the same cases on every run: each case comes from a seed drawn from one fixed seed, so
/// a fault is met every time, not one run in ten. A failing case is then shrunk by CsCheck, starting from its seed,
/// and the failure names the fixed seed, the case's seed and the seed of the smallest failing case found. With
/// CsCheck_Seed set in the environment, as CsCheck's message suggests, only that one case runs.
/// </summary>
public static class Property
{
    /// <summary>A hang fails the test here; a passing property takes under a second alone, a few with every core busy.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A fresh folder for a property's files. The store syncs every write to the disk, which the bytes in question do
    /// not depend on: where the system keeps a folder in memory the files go there, and hundreds of cases take a
    /// fraction of a second instead of seconds.
    /// </summary>
    public static string Folder(string prefix)
    {
        const string memory = "/dev/shm";
        return Directory.Exists(memory)
            ? Directory.CreateDirectory(Path.Combine(memory, prefix + Path.GetRandomFileName())).FullName
            : Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public static void Check<T>(Gen<T> gen, Action<T> assert, ulong seed, int cases = 250, Func<T, string>? print = null)
    {
        if (Environment.GetEnvironmentVariable("CsCheck_Seed") is { Length: > 0 } only)
        {
            gen.Sample(assert, seed: only, iter: 1, threads: 1, print: print);
            return;
        }
        var seeds = new PCG(1, seed);
        for (int i = 0; i < cases; i++)
        {
            string caseSeed = new PCG(seeds.Next(), seeds.Next64()).ToString();
            try
            {
                gen.Sample(assert, seed: caseSeed, iter: 1, threads: 1, print: print);
            }
            catch (Exception)
            {
                // The search goes on from the failing case for smaller ones; the first it tries is the case itself.
                try
                {
                    gen.Sample(assert, seed: caseSeed, iter: 5000, threads: 1, print: print);
                }
                catch (Exception shrunk)
                {
                    throw new Xunit.Sdk.XunitException($"case {i} of fixed seed {seed} (seed \"{caseSeed}\") fails; shrunk: {shrunk.Message}\n{shrunk.InnerException?.Message}");
                }
                throw;
            }
        }
    }

    /// <summary>The property on a worker, so that a reader that hangs fails the test instead of stalling the suite.</summary>
    public static Task CheckWithin<T>(Gen<T> gen, Action<T> assert, ulong seed, int cases = 250, Func<T, string>? print = null) =>
        Task.Run(() => Check(gen, assert, seed, cases, print)).WaitAsync(Limit);

    /// <summary>
    /// Bytes from outside: any bytes at all, bytes made of the format's own pieces (which reach further into a
    /// reader than noise does), good files with a few bytes of junk let in anywhere, and a piece repeated into a
    /// file past the size a reader takes.
    /// </summary>
    public static Gen<byte[]> OutsideBytes(IReadOnlyList<string> pieces, Gen<byte[]> goodFiles)
    {
        Gen<string> piece = Gen.OneOf(pieces.Select(Gen.Const).ToArray());
        return Gen.Frequency(
            (3, Gen.Byte.Array[0, 200]),
            (3, piece.Array[0, 40].Select(chosen => Encoding.UTF8.GetBytes(string.Concat(chosen)))),
            (3, Gen.Select(goodFiles, Gen.Byte.Array[1, 3], Gen.Int[0, 400]).Select(Insert)),
            (1, Gen.Select(goodFiles, piece, Gen.Int[1, 1 << 16]).Select((file, p, times) => Insert(file, Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(p, times))), file.Length / 2))));
    }

    /// <summary>Bytes as hex for a failure message, the start only of a long run.</summary>
    public static string Hex(byte[] bytes) =>
        bytes.Length <= 2000 ? Convert.ToHexString(bytes) : $"{Convert.ToHexString(bytes.AsSpan(0, 2000))}... ({bytes.Length} bytes)";

    private static byte[] Insert(byte[] bytes, byte[] junk, int at)
    {
        int i = Math.Min(at, bytes.Length);
        return [.. bytes.AsSpan(0, i), .. junk, .. bytes.AsSpan(i)];
    }
}
