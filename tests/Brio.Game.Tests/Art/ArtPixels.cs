/*
 * Reduces sprites and whole kits to a number or a hash that tests can compare. The sprite methods
 * work on a copy of the sprite's pixels, four bytes each with alpha last, and the kit hash reads
 * the pages themselves.
 */
using System.Security.Cryptography;
using Brio.Game.Art;

namespace Brio.Game.Tests.Art;

/// <summary>Pixel measurements of kit sprites.</summary>
internal static class ArtPixels
{
    /// <summary>Pixels whose alpha is above a quarter, so that faint glow does not count as drawing.</summary>
    public static int VisibleCount(ArtKit kit, ArtSprite sprite)
    {
        byte[] rgba = kit.CopyPixels(sprite);
        int count = 0;
        // Starts at the first alpha byte and steps over whole pixels. A value of 64 is not
        // counted, 65 is.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] > 64)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Only pixels go in, neither name nor size, so equal pictures give equal hashes wherever they
    /// lie.
    /// </summary>
    public static string Hash(ArtKit kit, ArtSprite sprite) => Convert.ToHexString(SHA256.HashData(kit.CopyPixels(sprite)));

    public static string Hash(ArtKit kit)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var page in kit.Pages)
        {
            // The size goes in first, so that the same bytes laid out in another width give
            // another hash.
            sha.AppendData(BitConverter.GetBytes(page.Width));
            sha.AppendData(BitConverter.GetBytes(page.Height));
            sha.AppendData(page.Pixels);
        }

        foreach (var s in kit.Sprites)
        {
            // The R format writes a float so that it reads back exactly; even the smallest shift
            // of a pivot changes the hash.
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes($"{s.Name}|{s.Page}|{s.X}|{s.Y}|{s.Width}|{s.Height}|{s.Pivot.X:R}|{s.Pivot.Y:R}|{s.Border}"));
        }

        return Convert.ToHexString(sha.GetHashAndReset());
    }
}
