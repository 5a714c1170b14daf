/*
 * Awake shuffles the houses' positions at random among those of equal texture width; the order of
 * houseList stays as it is. Each step swaps house i with one from i onward, so places already
 * dealt are not touched again. Positions are local, so the houses need a common parent.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A street whose houses change places with houses of the same width, so the gaps between them stay.</summary>
public class StreetBackground : Behaviour
{
    public SpriteRenderer[] houseList = Array.Empty<SpriteRenderer>();
    [NonSerialized] public Vector3 switchPosition;
    [NonSerialized] public int[] houseIndex = Array.Empty<int>();

    protected override void Awake()
    {
        var same = new List<int>();
        for (int i = 0; i < houseList.Length; i++)
        {
            same.Clear();
            int width = WidthOf(houseList[i]);
            // House i belongs to its own group and may stay put: widths 64, 32, 64 give 0 and 2 on
            // the first pass.
            for (int j = i; j < houseList.Length; j++)
                if (WidthOf(houseList[j]) == width)
                    same.Add(j);
            houseIndex = same.ToArray();
            if (houseIndex.Length < 2)
                continue;
            var other = houseList[houseIndex[GameRandom.Range(0, houseIndex.Length)]].transform;
            var own = houseList[i].transform;
            switchPosition = own.localPosition;
            own.localPosition = other.localPosition;
            other.localPosition = switchPosition;
        }
    }

    static int WidthOf(SpriteRenderer house) => house.sprite?.texture.width ?? -1;
}
