namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>Makes damaged copies of a file's bytes, reproducibly from a seed.</summary>
public static class Damager
{
    /// <summary>
    /// The damage of case <paramref name="index"/>: the first case empties the file (there is only one
    /// way to), the others take turns at cutting, flipping and replacing.
    /// </summary>
    public static DamageKind KindOf(int index) => index == 0 ? DamageKind.Empty : (DamageKind)(1 + (index - 1) % 3);

    /// <summary>The generator of one case, the same for a seed, a target and an index on every machine.</summary>
    public static Random CaseRandom(int seed, string target, int index)
    {
        // FNV-1a and a multiplicative mix: the runtime's own string and combined hashes change from process to process.
        ulong hash = 14695981039346656037;
        foreach (char c in target)
            hash = (hash ^ c) * 1099511628211;
        hash = (hash ^ (uint)seed) * 0x9E3779B97F4A7C15;
        hash = (hash ^ (uint)index) * 0x9E3779B97F4A7C15;
        return new Random((int)(hash >> 33));
    }

    /// <summary>A damaged copy of <paramref name="original"/>, and a few words on what was done to it.</summary>
    public static byte[] Apply(DamageKind kind, ReadOnlySpan<byte> original, Random random, out string description)
    {
        switch (kind)
        {
            case DamageKind.Empty:
                description = "emptied";
                return [];
            case DamageKind.Truncated:
                int length = original.Length < 2 ? 0 : random.Next(1, original.Length);
                description = $"cut to {length} of {original.Length} bytes";
                return original[..length].ToArray();
            case DamageKind.BitFlips:
                return FlipBits(original, random, out description);
            case DamageKind.RandomBytes:
                var bytes = new byte[random.Next(1, Math.Max(64, original.Length * 2) + 1)];
                random.NextBytes(bytes);
                description = $"replaced by {bytes.Length} random bytes";
                return bytes;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    // 1 to 16 distinct bits, so that no flip undoes another.
    private static byte[] FlipBits(ReadOnlySpan<byte> original, Random random, out string description)
    {
        var bytes = original.ToArray();
        int bits = bytes.Length * 8;
        int count = Math.Min(random.Next(1, 17), bits);
        var flipped = new SortedSet<int>();
        while (flipped.Count < count)
            flipped.Add(random.Next(bits));
        foreach (int bit in flipped)
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        description = $"{count} bits flipped at bytes {string.Join(",", flipped.Select(b => b / 8).Distinct())}";
        return bytes;
    }
}
