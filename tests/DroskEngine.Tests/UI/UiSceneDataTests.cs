/*
 * Loads a menu scene from JSON and checks that it behaves like a UI built in code: rects are laid
 * out, enum names and colours are read, and a button's click reaches another component. The scene
 * is written to a data folder first, then a host made from that folder loads it, and Step must run
 * before corners are read or touches take effect.
 */
using DroskEngine.Tests.Scenes;
using DroskEngine.UI;

namespace DroskEngine.Tests.UI;

public class UiSceneDataTests
{
    [Fact]
    public void UiScene_FromData_LaysOutAndClicks()
    {
        using var data = new DataFolder("Menu");
        // The button's onClick refers to id 5, the slider component, which is declared later in
        // the same file, so references must also resolve forwards. The number passed, 7, lies
        // within the slider's 0 to 10 and is whole, so it arrives unchanged.
        data.Scene("Menu", """
            [ { "id": 1, "name": "Canvas", "rect": {},
                "components": [ { "type": "Canvas", "fields": { "sortingOrder": 2 } },
                                { "type": "UI.CanvasScaler", "fields": { "uiScaleMode": "ScaleWithScreenSize", "referenceResolution": [640, 360], "matchWidthOrHeight": 0.5 } },
                                { "type": "UI.GraphicRaycaster" } ],
                "children": [
                  { "id": 2, "name": "Play", "rect": { "anchorMin": [1, 0], "anchorMax": [1, 0], "pivot": [1, 0], "sizeDelta": [100, 40], "anchoredPosition": [-10, 10] },
                    "components": [ { "id": 3, "type": "UI.Image", "fields": { "color": "#FF0000" } },
                                    { "type": "UI.Button", "fields": { "onClick": [ { "target": { "ref": 5 }, "method": "set_value", "arg": 7.0 } ] } } ] },
                  { "id": 4, "name": "Volume", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 0], "sizeDelta": [-40, 20], "anchoredPosition": [0, 100] },
                    "components": [ { "id": 5, "type": "UI.Slider", "fields": { "minValue": 0, "maxValue": 10, "wholeNumbers": true, "value": 3 } } ] },
                  { "name": "Title", "rect": { "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "sizeDelta": [300, 30], "anchoredPosition": [0, -20] },
                    "components": [ { "type": "UI.Text", "fields": { "text": "<b>Menu</b>", "fontSize": 20, "alignment": "MiddleCenter" } } ] } ] } ]
            """);
        using var host = data.Host();
        // A failed load reports the host's log as the assertion message.
        Assert.True(host.LoadSceneNow("Menu"), string.Join("\n", host.Log.Entries));
        host.Step();
        var play = GameObject.Find("Play")!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        play.GetWorldCorners(corners);
        // 1280×720 against 640×360: scale 2, so the button is 200×80 pixels, 20 in from the bottom-right corner
        Assert.Equal(new Vector3(1060, 20, 0), corners[0]);
        Assert.Equal(new Vector3(1260, 100, 0), corners[2]);
        var slider = GameObject.Find("Volume")!.GetComponent<Slider>()!;
        Assert.Equal(3f, slider.value);
        // This is the centre of the button's pixel rect. Press and release each get their own Step
        // so that the engine sees both states.
        host.Touch.Begin(0, new Vector2(1160, 60));
        host.Step();
        host.Touch.End(0);
        host.Step();
        Assert.Equal(7f, slider.value);
    }
}
