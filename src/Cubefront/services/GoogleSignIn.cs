using DroskEngine.UI;

/// <summary>The settings' sign-in toggle: signs in with consent, or signs out and withdraws consent.</summary>
public class GoogleSignIn : Behaviour
{
    public const string SignInText = "Sign in to the game service";
    public const string SignOutText = "Sign out of the game service";

    public Text? m_text;
    public Image? m_image;
    public Color loggedIn = new(0.3f, 0.8f, 0.4f, 1f);
    public Color loggedOut = new(0.6f, 0.6f, 0.65f, 1f);

    public override void Update()
    {
        if (Time.frameCount % 15 == 0) start();
    }

    /// <summary>Refreshes the toggle; the engine does not call it by this name.</summary>
    public void start()
    {
        bool signedIn = GameService.IsSignedIn;
        if (m_image != null) m_image.color = signedIn ? loggedIn : loggedOut;
        if (m_text != null) m_text.text = signedIn ? SignOutText : SignInText;
    }

    public void SignIn()
    {
        if (GameService.IsSignedIn)
        {
            PrefKeys.GPSNoFirstTime.Delete();
            Prefs.Save();
            GameService.SignOut();
            return;
        }
        PrefKeys.GPSNoFirstTime.Set(0);
        Prefs.Save();
        var launch = LaunchController.Instance;
        if (Object.IsAlive(launch)) launch!.GooglePlayLogIn();
    }
}
