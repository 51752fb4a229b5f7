/*
 * Places point lights along the X axis, picks from the origin and reads the kept ones back by
 * position. Six lights must come down to the nearest four, while two are both kept.
 */
using System.Numerics;
using WildHaul.Platform;
using WildHaul.Platform.Rendering;

namespace WildHaul.Tests.Rendering;

public class LocalLightPickerTests
{
    [Theory]
    [InlineData(new[] { 9f, 1f, 7f, 3f, 5f, 2f }, new[] { 1f, 2f, 3f, 5f })]
    [InlineData(new[] { 4f, 8f }, new[] { 4f, 8f })]
    [InlineData(new[] { 6f, 5f, 4f, 3f, 2f, 1f }, new[] { 1f, 2f, 3f, 4f })]
    public void The_lights_nearest_the_eye_are_kept_nearest_first(float[] distances, float[] expected)
    {
        using var t = new TestEngine();
        var lights = new List<Light>();
        t.Load("Lights", _ =>
        {
            foreach (float d in distances)
            {
                var go = new GameObject("Lamp");
                // With the eye at the origin, X is the distance, so reading X back tells which
                // light was kept.
                go.Transform.Position = new Vector3(d, 0f, 0f);
                lights.Add(go.AddComponent(new Light { Type = LightType.Point }));
            }
        });
        var picker = new LocalLightPicker();

        picker.Pick(lights, Vector3.Zero);

        var picked = new float[picker.Count];
        for (int i = 0; i < picker.Count; i++) picked[i] = picker[i].Transform.Position.X;
        Assert.Equal(expected, picked);
    }
}
