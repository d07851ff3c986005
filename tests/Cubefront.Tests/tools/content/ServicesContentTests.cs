/*
 * Checks the parts that ServicesContent adds to the first scene: panels, popups, the video advert
 * and the service components. The constructor builds a small game in a temporary data folder, with
 * a Splash scene made through ContentFile and an empty Menu scene, and Host opens that folder for
 * most tests. They load Splash, run a frame, click buttons through onClick and read the stored
 * answers. The last test opens the shipped data instead.
 */
using DroskEngine.UI;

namespace Cubefront.Tests.Tools.Content;

public sealed class ServicesContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each one its own
    /// folder, which Dispose deletes.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cubefront-services-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>A first scene as the scene builders make it, with the services' parts added, written to a data folder.</summary>
    public ServicesContentTests()
    {
        var file = new ContentFile();
        file.Root("Locator").Add("Locator");
        var launch = file.Root("LaunchController");
        launch.Add("LaunchController");
        ServicesContent.AddToLaunchController(launch);
        var ui = file.Root("UI");
        // All children start switched off except GameplayCanvas.
        foreach (var name in ServicesSandboxBuilder.RootChildren) ui.Child(name).active = name == "GameplayCanvas";
        // AddToUiRoot fills this list with the references UIManager needs. ToArray copies it, so a
        // field added to the list after that line would not reach the component.
        var fields = new List<(string, object?)>();
        ServicesContent.AddToUiRoot(ui, fields);
        ui.Add("UIManager", fields.ToArray());
        ServicesContent.AddToSplash(file);

        Directory.CreateDirectory(Path.Combine(_data, "scenes"));
        // The smallest project the tests need: an identity, a list of two scenes and the scenes
        // themselves.
        File.WriteAllText(Path.Combine(_data, "project.json"), "{ \"productName\": \"Cubefront\", \"identifier\": \"com.droskgames.cubefront\" }");
        File.WriteAllText(Path.Combine(_data, "scenes", "build.json"), "{ \"scenes\": [\"Splash\", \"Menu\"] }");
        File.WriteAllText(Path.Combine(_data, "scenes", "Splash.scene.json"), file.SceneJson("Splash"));
        File.WriteAllText(Path.Combine(_data, "scenes", "Menu.scene.json"), "{ \"format\": 1, \"name\": \"Menu\", \"objects\": [] }");
        // Text and binary files both go through _Write, the text ones as UTF-8 bytes.
        foreach (var (name, build) in ServicesContent.Files) _Write(name, System.Text.Encoding.UTF8.GetBytes(build()));
        foreach (var (name, build) in ServicesContent.Binary) _Write(name, build());
    }

    private void _Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_data, name);
        // Names may contain subfolders, so the folder is created first; creating one that exists
        // does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted, for instance because a file is still in use, is left
        // behind and does not fail the test.
        try { Directory.Delete(_data, true); }
        catch (IOException) { }
    }

    private HeadlessHost Host() => HeadlessHost.Create(o =>
    {
        o.DataPath = _data;
        o.GameAssemblies.Add(typeof(Locator).Assembly);
    });

    /// <summary>
    /// Fails with the missing path, which says more than a null reference at the caller would.
    /// </summary>
    private static GameObject Find(string path) => GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException(path + " is missing");

    [Fact]
    public void TheServicesParts_LoadWithoutErrors_AndAreWired()
    {
        using var host = Host();
        Assert.Empty(host.CheckDataFiles());
        Assert.True(host.LoadSceneNow("Splash"));
        host.Step();

        var ui = UIManager.instance!;
        Assert.Equal(("rate_us", "DevMessagePanel", "NoInternetPopup"),
            (ui.rateUs!.gameObject.name, ui.devMessagePanelScript!.gameObject.name, ui.noInternetPopUp!.name));
        Assert.Same(ui.rateUsGameObject, ui.rateUs.gameObject);
        // The three panels must be linked and yet hidden at the start.
        Assert.False(ui.rateUsGameObject!.activeSelf || ui.devMessagePanelScript.gameObject.activeSelf || ui.noInternetPopUp.activeSelf);
        Assert.NotNull(ui.rateUs.m_GoldStar);
        Assert.Equal(3, ui.rateUs.m_Faces.Count(f => f != null));
        Assert.NotNull(InternetPing.Instance);
        Assert.False(SmartLookManager.Instance!.IsRecording);
        Assert.NotNull(AnalyticsManager.Instance);
        Assert.NotNull(InternetConnection.instance);
        // Menu has no objects of its own, so the advert component checked below must have come
        // through the scene change from Splash.
        host.LoadScene("Menu");
        host.Step(2);
        Assert.True(IronSourceAds.instance!.enabled);
        Assert.Contains(host.Log.Entries, e => e.Text == WebLookup.NoAnswer);
    }

    [Fact]
    public void TheVideoPanel_CountsDownOverEverything_AndItsCloseButtonEndsIt()
    {
        using var host = Host();
        host.LoadSceneNow("Splash");
        host.Step();
        var panel = Object.FindObjectOfType<RewardedVideoPanel>()!;
        IronSourceAds.instance!.ShowRewardAd();
        Assert.True(panel.canvas!.activeInHierarchy);
        Assert.Equal("15", panel.countdownText!.text);
        // A high sorting order draws the video panel above canvases with a lower one.
        Assert.True(panel.canvas.GetComponent<Canvas>()!.sortingOrder >= 1000);
        // After 5.1 seconds of the 15, 9.9 are left and the text must read 10. The extra 0.1 keeps
        // the check clear of the moment the number changes.
        host.RunFor(5.1f);
        Assert.Equal("10", panel.countdownText.text);
        panel.closeButton!.onClick.Invoke();
        Assert.False(panel.canvas.activeSelf);
    }

    [Fact]
    public void TheConsentAndRatingButtons_CallTheirAnswers()
    {
        using var host = Host();
        host.LoadSceneNow("Splash");
        host.Step();
        var consent = Find("RecordConsentPopup");
        Assert.True(consent.activeInHierarchy, "the consent popup shows until it is answered");
        Find("UI/RecordConsentPopup/Box/NoButton").GetComponent<Button>()!.onClick.Invoke();
        // Answering No still sets RecordPermission to 1; the refusal itself is the 0 in
        // RecordConsent. The popup closes as well.
        Assert.Equal((1, 0, false), (PrefKeys.RecordPermission.Get(), PrefKeys.RecordConsent.Get(), consent.activeSelf));

        var rate = UIManager.instance!.rateUs!;
        // The rating panel starts hidden, so it is shown and given a frame before its stars are
        // clicked.
        rate.gameObject.SetActive(true);
        host.Step();
        Find("UI/rate_us/StarsPanel/Star3").GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, PrefKeys.Star.For(3).Get());
        // For the third star the text is message 2, a blank line and then message 4, counting from
        // zero.
        Assert.Equal(ServicesContent.RateUsMessages[2] + "\n\n" + ServicesContent.RateUsMessages[4], rate.message!.text);
        Find("UI/rate_us/AnswerPanel/ConfirmButton").GetComponent<Button>()!.onClick.Invoke();
        // the store-page prefix ships empty: the bare identifier is no address, and the opener refuses it
        Assert.Empty(host.OpenedUrls);
        // The panel closes even though no address was opened.
        Assert.False(rate.gameObject.activeSelf);

        var noInternet = UIManager.instance.noInternetPopUp!;
        noInternet.SetActive(true);
        Find("UI/NoInternetPopup/Box/OkButton").GetComponent<Button>()!.onClick.Invoke();
        Assert.False(noInternet.activeSelf);
    }

    [Fact]
    public void TheShippedSplash_CarriesTheServices_WithTheirSettingsEmpty()
    {
        using var host = HeadlessHost.Create(o =>
        {
            o.DataPath = Path.Combine(AppContext.BaseDirectory, "data");
            o.GameAssemblies.Add(typeof(Locator).Assembly);
        });
        Assert.True(host.LoadSceneNow("Splash"));
        host.Step();
        var launch = LaunchController.Instance!;
        // The shipped scene must carry the components while their addresses and keys stay empty,
        // so a value filled in by accident fails here.
        Assert.Equal("", launch.GetComponent<DevMessageManager>()!.contentServer);
        Assert.Equal("", launch.GetComponent<LocationManager>()!.lookupEndpoint);
        Assert.Equal("", launch.GetComponent<InternetPing>()!.probePage);
        Assert.Equal(("", ""), (IronSourceAds.instance!.appKey, IronSourceAds.instance.placementID));
        Assert.NotNull(IronSourceAds.instance.GetComponent<RewardedVideoPanel>()!.canvas);
        Assert.Equal(("", false), (SmartLookManager.Instance!.Key, SmartLookManager.Instance.IsRecording));
        Assert.NotNull(Object.FindObjectOfType<DroskAnalyticsIntegration>());
        // The event is looked for in the client's file on disk, so it must already be written
        // after a single frame.
        Assert.Contains("\"EnteredMainMenu\"", File.ReadAllText(AnalyticsClient.FilePath));
    }
}
