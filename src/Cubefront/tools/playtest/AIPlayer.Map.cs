/// <summary>The run map: flat tinted icons high above the level and an overhead camera that photographs them.</summary>
public partial class AIPlayer
{
    /// <summary>
    /// Parent of the markers of the map being built. createMap and createMapPerOrder both set it
    /// before anything else, because _Marker attaches to it without a null check.
    /// </summary>
    private GameObject? _mapPoints;

    /// <summary>Icon, tint, height above the player and scale of a kind code; the code is cut towards zero.</summary>
    public (Sprite? icon, Color tint, float height, float scale) MapStyle(float code) => (int)code switch
    {
        0 => (crossIcon, Color.red, 100f, 0.5f),
        1 => (crossIcon, Color.cyan, 98f, 0.5f),
        2 => (ammoIcon, Color.blue, 99f, 1f),
        3 => (weaponIcon, Color.grey, 99f, 1f),
        4 => (healthIcon, Color.green, 99f, 1f),
        _ => (ammoIcon, Color.white, 100f, 1f),
    };

    /// <summary>
    /// Takes only X and Z from the point; Y is the player's current Y plus the height, so icons
    /// form thin layers whatever the terrain. With the player at Y 2 and height 100 the icon lies
    /// at 102, below the camera at 107. The quarter turn about X lays the sprite flat for that
    /// downward view.
    /// </summary>
    private GameObject _Marker(Vector3 at, Sprite? icon, Color tint, float height, float scale)
    {
        var go = new GameObject("mapPoint");
        var r = go.AddComponent<SpriteRenderer>()!;
        r.sprite = icon;
        r.color = tint;
        go.transform.position = new Vector3(at.X, transform.position.Y + height, at.Z);
        go.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        go.transform.localScale = new Vector3(scale, scale, scale);
        go.transform.SetParent(_mapPoints!.transform, true);
        return go;
    }

    /// <summary>
    /// The first entry gets the start icon and later ones the finish icon, so a single entry draws
    /// only a start and an empty list nothing.
    /// </summary>
    private void _FirstLast(List<Vector3> firstLast)
    {
        for (int i = 0; i < firstLast.Count; i++)
            _Marker(firstLast[i], i == 0 ? startIcon : finishIcon, i == 0 ? Color.green : Color.magenta, 101f, 1f);
    }

    public void createMap(List<Vector3> ammoPositions, List<Vector3> deathPositions, List<Vector3> enemiePositions,
        List<Vector3> playerPositions, List<Vector3> playerFirstLastPositions)
    {
        _mapPoints = new GameObject("mapPoints");
        foreach (var p in ammoPositions) _Marker(p, ammoIcon, Color.blue, 100f, 1f);
        foreach (var p in deathPositions) _Marker(p, crossIcon, Color.red, 100f, 0.5f);
        foreach (var p in enemiePositions) _Marker(p, crossIcon, Color.cyan, 99f, 0.5f);
        foreach (var p in playerPositions) _Marker(p, circleIcon, Color.yellow, 98f, 0.5f);
        _FirstLast(playerFirstLastPositions);
        _MapCamera(ammoPositions.Concat(deathPositions).Concat(enemiePositions).Concat(playerPositions).Concat(playerFirstLastPositions));
    }

    /// <summary>
    /// W of each entry is the kind code for MapStyle, and the list order gives the printed number.
    /// The player track at height 95 stays below the other icons.
    /// </summary>
    public void createMapPerOrder(List<Vector4> allPositions, List<Vector3> playerFirstLastPositions, List<Vector3> playerPositions)
    {
        _mapPoints = new GameObject("mapPoints");
        int n = 1;
        foreach (var e in allPositions)
        {
            var (icon, tint, height, scale) = MapStyle(e.W);
            var marker = _Marker(new Vector3(e.X, e.Y, e.Z), icon, tint, height, scale);
            // Without a label template the markers are still drawn, and n advances either way, so
            // a number stays tied to the entry's place in the list.
            if (canvasText != null)
            {
                var label = Instantiate(canvasText, marker.transform);
                label.name = "Text" + n;
                label.transform.position = marker.transform.position;
                var text = label.transform.childCount > 0 ? label.transform.GetChild(0).GetComponent<DroskEngine.UI.Text>() : null;
                if (text != null) text.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            n++;
        }
        foreach (var p in playerPositions) _Marker(p, circleIcon, Color.yellow, 95f, 0.5f);
        _FirstLast(playerFirstLastPositions);
        _MapCamera(allPositions.Select(v => new Vector3(v.X, v.Y, v.Z)).Concat(playerPositions).Concat(playerFirstLastPositions));
    }

    private void _MapCamera(IEnumerable<Vector3> plotted)
    {
        // Held as a list because the count and both averages walk it. The centre is a mean, not
        // the middle of the extremes: X values 0, 0 and 30 give 10.
        var all = plotted.ToList();
        // With nothing plotted the camera stands above the player.
        var centre = all.Count == 0 ? transform.position
            : new Vector3(all.Average(p => p.X), 0f, all.Average(p => p.Z));
        var old = GameObject.Find("mapCamera");
        // _Capture finds the camera by name, so the previous one has to be gone before the new one
        // is photographed.
        if (old != null) DestroyImmediate(old);
        var go = new GameObject("mapCamera");
        var cam = go.AddComponent<Camera>()!;
        cam.orthographic = true;
        cam.orthographicSize = mapCameraOrthoSize;
        cam.farClipPlane = 1000f;
        // Stays disabled because _Capture renders it explicitly, once.
        cam.enabled = false;
        go.transform.eulerAngles = new Vector3(90f, 0f, 0f);
        go.transform.position = new Vector3(centre.X, transform.position.Y + 105f, centre.Z);
        _RunReport(MapTakeScreenshot());
    }
}
