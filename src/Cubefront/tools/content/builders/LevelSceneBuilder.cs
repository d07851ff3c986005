using System.Text.Json.Nodes;

/// <summary>The level scenes' file names and "Level6"'s end cinematic; the levels themselves are in levels/.</summary>
public static class LevelSceneBuilder
{
    public static string FileOf(string scene) => $"scenes/{scene}.scene.json";

    /// <summary>Fills "Level6"'s inactive cinematic: its own camera over the level's, the video, the sting's source.</summary>
    public static void Cinematic(ContentObject o, int counter)
    {
        o.position = new Vector3(0f, 5f, -15f);
        // its own camera, drawing nothing but the video at its far plane, over the level's camera
        int camera = o.Add("Camera", ("depth", 50f), ("cullingMask", 0), ("clearFlags", "SolidColor"),
            ("backgroundColor", new Color(0f, 0f, 0f, 1f)));
        int audio = o.Add("AudioSource", ("playOnAwake", false), ("spatialBlend", 0f));
        int video = o.Add("Video.VideoPlayer", ("playOnAwake", false), ("renderMode", "CameraFarPlane"),
            ("targetCamera", ContentFile.Ref(camera)), ("audioOutputMode", "AudioSource"));
        o.Add("CinematicManager",
            ("videoPlayer", ContentFile.Ref(video)),
            ("clip", ContentFile.Asset(CinematicBuilder.ClipAsset)),
            ("audioSource", ContentFile.Ref(audio)),
            ("enemyCounter", ContentFile.Ref(counter)));
    }
}
