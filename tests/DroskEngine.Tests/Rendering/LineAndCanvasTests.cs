/*
 * Covers the draw items that do not come from meshes: line strips, trails and world-space
 * canvases. The tests build a component on a new object, step a headless host and look either at
 * the component's points or at the items in the first pass of LastFrame. Cam supplies the one
 * camera, without which there would be no pass to inspect.
 */
using DroskEngine.Rendering;
using DroskEngine.UI;

namespace DroskEngine.Tests.Rendering;

public class LineAndCanvasTests
{
    private static void Cam()
    {
        var go = new GameObject("Cam");
        go.transform.position = new Vector3(0, 0, -10);
        go.AddComponent<Camera>();
    }

    [Fact]
    public void Lines_DrawAsStripsThroughTheirPoints_AndCopiesKeepThePoints()
    {
        using var host = HeadlessHost.Create();
        Cam();
        var line = new GameObject("Laser").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPositions(new[] { new Vector3(-1, 0, 0), Vector3.Zero, new Vector3(1, 1, 0) });
        line.startWidth = 0.1f;
        line.endWidth = 0.5f;
        // Index 7 is outside the three points: the call logs an error instead of throwing, and the
        // points stay as they were.
        host.ExpectError("out of bounds");
        line.SetPosition(7, Vector3.One);

        var copy = Object.Instantiate(line.gameObject).GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector3(1, 1, 0), copy.GetPosition(2));
        // The copy is disabled so that just one strip is left in the pass; Single would throw on
        // two.
        copy.enabled = false;
        host.Step();
        var strip = host.Render.LastFrame!.Passes[0].Opaque.Single(i => i.Kind == DrawItemKind.Strip);
        Assert.Equal(3, strip.Count);
        // Width is spread by point index, not by length along the line: the middle of three points
        // gets 0.1 + (0.5 - 0.1) / 2 = 0.3, although the second segment is longer than the first.
        Assert.Equal(new[] { 0.1f, 0.3f, 0.5f }, strip.Sizes!);
        Assert.Equal(Vector3.Zero, strip.Points![1]);
    }

    [Fact]
    public void Trail_FollowsItsObject_ForItsTime()
    {
        using var host = HeadlessHost.Create();
        Cam();
        var trail = new GameObject("Bullet").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        for (int i = 0; i < 30; i++)
        {
            trail.transform.position = new Vector3(i * 0.2f, 0, 0);
            host.Step();
        }
        // Half a second at 60 frames per second.
        Assert.InRange(trail.positionCount, 29, 32);
        // With emission off no new points arrive, and 0.6 seconds outlasts the 0.5 second
        // lifetime, so the remaining points expire.
        trail.emitting = false;
        host.RunFor(0.6f);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void WorldCanvases_DrawInTheTransparentQueue_OfCamerasThatSeeTheirLayer()
    {
        using var host = HeadlessHost.Create();
        Cam();
        var go = new GameObject("Sign");
        var rt = go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        rt.sizeDelta = new Vector2(100, 50);
        // At this scale the 100 by 50 canvas measures 1 by 0.5 world units.
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var img = new GameObject("Back");
        img.AddComponent<RectTransform>().SetParent(rt, false);
        img.AddComponent<Image>();
        host.Step();
        var item = host.Render.LastFrame!.Passes[0].Transparent.Single();
        Assert.Equal(DrawItemKind.Canvas, item.Kind);
        Assert.NotEmpty(item.Canvas!.Commands);

        // Only the canvas object gets layer 8 here, not its image child; the camera then masks
        // that layer out, and the whole canvas item goes.
        go.layer = 8;
        host.Engine.Module<RenderModule>().CamerasByDepth()[0].cullingMask = ~(1 << 8);
        host.Step();
        Assert.Empty(host.Render.LastFrame!.Passes[0].Transparent);
    }
}
