/*
 * Checks small scene widgets one by one: scalers, a rotator, a timed hider, a particle spawner,
 * buttons and platform hiders. Each test has its own headless host, builds a one-object sandbox
 * scene around the widget and steps frames to see the effect. Some tests set the widget's fields
 * after the scene is built and rely on later frames to read them.
 */
namespace Cubefront.Tests.Flow;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = Player.GameHost.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The scale is set before the component is added, so a widget that reads its starting size on
    /// waking sees the wanted one. The build callback has run by the time BuildScene returns, which
    /// is what makes the result non-null.
    /// </summary>
    private T _On<T>(Vector3? scale = null) where T : Behaviour
    {
        T? made = null;
        _host.BuildScene("Sandbox-Widgets", () =>
        {
            var go = new GameObject("Widget");
            if (scale != null) go.transform.localScale = scale.Value;
            made = go.AddComponent<T>();
        });
        return made!;
    }

    [Fact]
    public void PingPongScaler_KeepsAMirroredAxisMirrored_BetweenItsSizeAndTheMaximum()
    {
        var scaler = _On<PingPongScaler>(new Vector3(-1f, 1f, 1f));
        var xs = new List<float>();
        var ys = new List<float>();
        // At 60 frames a second this covers 2.5 s, long enough for the scale to reach both ends of
        // its swing.
        for (int i = 0; i < 150; i++)
        {
            _host.Step(1);
            xs.Add(scaler.transform.localScale.X);
            ys.Add(scaler.transform.localScale.Y);
        }
        // The X axis starts at -1 and must swing between -1 and -2, so its minimum is the largest
        // size. A lost sign would push it above zero.
        Assert.InRange(xs.Min(), -2.001f, -1.9f);
        Assert.InRange(xs.Max(), -1.1f, -0.999f);
        Assert.InRange(ys.Max(), 1.9f, 2.001f);
        Assert.InRange(ys.Min(), 0.999f, 1.1f);
    }

    [Fact]
    public void SineScaler_WithRatioOne_StaysAtItsMiddleScale()
    {
        var scaler = _On<SineScaler>();
        (scaler.rate, scaler.midScale, scaler.ratio) = (3f, 1.5f, 1f);
        _host.RunFor(1f);
        // Z is 0, not 1.5: the widget scales X and Y only and writes a flat Z.
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), scaler.transform.localScale);
    }

    [Fact]
    public void Rotate_TurnsAHundredDegreesASecond()
    {
        var rotate = _On<Rotate>();
        _host.Step(1);
        // The baseline is taken after one frame, so start-up is not counted: 0.5 s at 100 degrees
        // a second must add 50.
        float before = rotate.transform.eulerAngles.Y;
        _host.RunFor(0.5f);
        Assert.Equal(50f, rotate.transform.eulerAngles.Y - before, 2);
    }

    [Fact]
    public void TimedDeactivate_WithZero_HidesOnTheNextFrame()
    {
        var timed = _On<timedDeactivate>();
        Assert.True(timed.gameObject.activeSelf);
        _host.Step(1);
        Assert.False(timed.gameObject.activeSelf);
    }

    [Fact]
    public void ParticleSpawner_PlacesTwoEntriesDueTogether_OnConsecutiveFrames_AndRemovesThem()
    {
        var spawner = _On<_UIParticleSpawner>();
        var template = new GameObject("Spark");
        var at = new GameObject("Spot").transform;
        at.position = new Vector3(3f, 1f, 0f);
        // The four arrays are read by index, so entry 1 in each describes the second particle.
        spawner.particleList = new GameObject?[] { template, template };
        spawner.particleSpawnTime = new[] { 0.1f, 0.1f };
        spawner.particleDestroyTime = new[] { 1f, 1f };
        spawner.customPositions = new Transform?[] { at, at };
        _host.RunFor(0.1f);
        int first = spawner.currentObj;
        _host.Step(1);
        // Comparing the counter with both values pins the earlier reading to 1: one entry was
        // placed by 0.1 s and the other a frame later, though both were due together.
        Assert.Equal((first + 1, 2), (spawner.currentObj, spawner.currentObj));
        Assert.Equal(new Vector3(3f, 1f, 0f), spawner.particleInternalList[1]!.transform.position);
        // Outlasts the 1 s lifetime of both particles, including the one placed a frame late.
        _host.RunFor(1.2f);
        Assert.All(spawner.particleInternalList, p => Assert.False(Object.IsAlive(p)));
    }

    [Fact]
    public void ButtonWidgets_OpenTheSetLink_AndLogThePress()
    {
        var discord = _On<DiscordButton>();
        discord.ClickDiscord();
        // Without a link the click opens nothing, so the single entry found later belongs to the
        // second click.
        Assert.Empty(_host.OpenedUrls);
        discord.URL = "https://chat.example/cubefront";
        discord.ClickDiscord();
        Assert.Equal("https://chat.example/cubefront", _host.OpenedUrls.Single());

        discord.gameObject.AddComponent<TestButtonScript>().TestButton();
        Assert.Contains(_host.Log.Entries, e => e.Text == "BUTTON WORKS");
    }

    [Fact]
    public void HidingWidgets_KeepTheirObjectsHidden()
    {
        var hide = _On<HideThisGameObject>();
        // No frame is stepped: the widget hides its object while the scene is being built.
        Assert.False(hide.gameObject.activeSelf);
        var ios = new GameObject("Other platform");
        ios.AddComponent<iOSGameObjectEnabler>();
        Assert.False(ios.activeSelf);
    }
}
