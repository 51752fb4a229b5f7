/*
 * Insertion-sorts lights by squared distance from the eye into two parallel fixed arrays, which
 * each Pick refills from the start.
 */
using System.Numerics;

namespace WildHaul.Platform.Rendering;

/// <summary>Keeps the few local lights nearest to the eye, the ones the shader has room for.</summary>
internal sealed class LocalLightPicker
{
    readonly Light[] picked = new Light[ShaderSources.MaxLocalLights];
    readonly float[] distance = new float[ShaderSources.MaxLocalLights];

    public int Count { get; private set; }

    /// <summary>
    /// Valid below Count; later slots may still hold lights of an earlier Pick.
    /// </summary>
    public Light this[int i] => picked[i];

    public void Pick(List<Light> lights, Vector3 eye)
    {
        Count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            float d = Vector3.DistanceSquared(light.Transform.Position, eye);
            // With 4 and 9 kept, a 6 stops at slot 1 and 9 moves up; ties keep list order.
            int at = Count;
            while (at > 0 && distance[at - 1] > d) at--;
            if (at >= picked.Length) continue;
            // Once full, the shift overwrites the last slot, dropping the farthest light.
            int last = Math.Min(Count, picked.Length - 1);
            for (int k = last; k > at; k--)
            {
                picked[k] = picked[k - 1];
                distance[k] = distance[k - 1];
            }
            picked[at] = light;
            distance[at] = d;
            if (Count < picked.Length) Count++;
        }
    }
}
