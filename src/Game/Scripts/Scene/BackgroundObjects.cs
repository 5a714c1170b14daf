/*
 * Start records each child's local position and a shifted end position, and attaches a
 * BackgroundPreRender to the main camera, which calls UpdateLayers before drawing. UpdateLayers
 * then blends between the two positions by CameraGame.normalDist.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Parallax layers: each child slides with the camera, the nearer ones (higher up) farther.</summary>
public class BackgroundObjects : Behaviour
{
    public float slideForest = 50f;
    public float entity = -10f;
    [NonSerialized] public int d;
    [NonSerialized] public Vector3[] startPosition = Array.Empty<Vector3>();
    [NonSerialized] public Vector3[] finalPosition = Array.Empty<Vector3>();

    protected override void Start()
    {
        var camera = Camera.main;
        if (camera != null)
            camera.gameObject.AddComponent<BackgroundPreRender>().background = this;
        int count = transform.childCount;
        startPosition = new Vector3[count];
        finalPosition = new Vector3[count];
        for (d = 0; d < count; d++)
        {
            var p = transform.GetChild(d).localPosition;
            startPosition[d] = finalPosition[d] = p;
            // With the defaults, a layer at Y -10 gets 50 * (1 - 1) = 0 and stays put, one at Y 0
            // slides 50 and one at Y 5 slides 75.
            finalPosition[d].X += slideForest * (1f - p.Y / entity);
        }
    }

    /// <summary>Places the layers for where the camera stands now.</summary>
    public void UpdateLayers()
    {
        // Children added after Start have no recorded position, so the count stops at the shorter
        // of the two.
        int count = Math.Min(transform.childCount, startPosition.Length);
        for (d = 0; d < count; d++)
            transform.GetChild(d).localPosition = startPosition[d] + (finalPosition[d] - startPosition[d]) * CameraGame.normalDist;
    }
}
