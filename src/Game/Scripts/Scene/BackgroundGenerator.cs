/*
 * Start first switches the whole hierarchy on, then descends from each direct child and destroys
 * the siblings of the child it picks at each step. The descent ends at the first node with fewer
 * than two children, so an only child stays with everything under it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Prunes prepared background variants at random: each branch keeps one child at every level down to a leaf.</summary>
public class BackgroundGenerator : Behaviour
{
    [NonSerialized] public Transform[] furnituries = Array.Empty<Transform>();
    [NonSerialized] public Transform selected;

    protected override void Start()
    {
        furnituries = GetComponentsInChildren<Transform>(true);
        foreach (var t in furnituries)
            t.gameObject.SetActive(true);
        foreach (var child in transform.Children.ToArray())
        {
            selected = child;
            while (selected.childCount >= 2)
            {
                var keep = selected.GetChild(GameRandom.Range(0, selected.childCount));
                // Walks a copy, because destroying objects may change the child list.
                foreach (var other in selected.Children.ToArray())
                    if (other != keep)
                        Destroy(other.gameObject);
                selected = keep;
            }
        }
        furnituries = Array.Empty<Transform>();
    }
}
