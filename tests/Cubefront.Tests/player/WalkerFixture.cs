namespace Cubefront.Tests.Player;

/// <summary>
/// A player body on a manual clock: capsule, walker, mover, footsteps and the camera rig, on a floor built in code,
/// driven through the named device buttons and axes the input layer and the mover read.
/// </summary>
internal sealed class WalkerFixture
{
    public HeadlessHost host = null!;
    public GameObject body = null!;
    public FPSPlayer player = null!;
    public InputControl input = null!;
    public FPSRigidBodyWalker walker = null!;
    public Movement mover = null!;
    public Rigidbody rb = null!;
    public CapsuleCollider capsule = null!;
    public Footsteps footsteps = null!;
    public SmoothMouseLook look = null!;
    public CameraKick rig = null!;
    public Transform camera = null!;
    public Ironsights ironsights = null!;

    private static readonly Dictionary<string, KeyCode> s_keys = new()
    {
        ["Forward"] = KeyCode.W, ["Back"] = KeyCode.S, ["Left"] = KeyCode.A, ["Right"] = KeyCode.D,
        ["Jump"] = KeyCode.Space, ["Crouch"] = KeyCode.C, ["Prone"] = KeyCode.LeftControl, ["Sprint"] = KeyCode.LeftShift,
        ["Lean Left"] = KeyCode.Q, ["Lean Right"] = KeyCode.T, ["Throw Object"] = KeyCode.K, ["Move Object"] = KeyCode.Mouse2,
    };

    /// <summary>Builds the floor (top at y 0), the scenery and the player standing at <paramref name="at"/> (feet height).</summary>
    public static WalkerFixture Build(HeadlessHost host, Vector3? at = null, Action? scenery = null, bool floor = true,
        Action<WalkerFixture>? configure = null)
    {
        var f = new WalkerFixture { host = host };
        Vector3 feet = at ?? Vector3.Zero;
        host.BuildScene("Walker-Sandbox", () =>
        {
            // The registry comes first: components register in it as they wake.
            new GameObject("Locator", typeof(Locator));
            if (floor) Block("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f), "Dirt");
            scenery?.Invoke();

            f.body = new GameObject("FPS Player");
            f.body.tag = "Player";
            f.body.layer = 11;
            f.body.transform.position = feet + new Vector3(0f, 1.1f, 0f);
            f.rb = f.body.AddComponent<Rigidbody>()!;
            f.capsule = f.body.AddComponent<CapsuleCollider>()!;
            f.capsule.height = 2f;
            f.capsule.radius = 0.5f;
            f.capsule.material = new PhysicMaterial { dynamicFriction = 0.1f, staticFriction = 0.1f };
            f.player = f.body.AddComponent<FPSPlayer>()!;
            f.input = f.body.AddComponent<InputControl>()!;
            f.input.keyboard = true;
            f.walker = f.body.AddComponent<FPSRigidBodyWalker>()!;
            f.mover = f.body.AddComponent<Movement>()!;
            f.ironsights = f.body.AddComponent<Ironsights>()!;
            f.body.AddComponent<WorldRecenter>();
            f.footsteps = f.body.AddComponent<Footsteps>()!;
            f.walker.clipMask = (1 << 0) | (1 << 15) | (1 << 16);
            f.walker.forwardCollision.layerMask = 1 << 16;

            var lookNode = new GameObject("FPS Camera");
            lookNode.transform.SetParent(f.body.transform, false);
            lookNode.transform.localPosition = new Vector3(0f, 0.9f, 0f);
            f.look = lookNode.AddComponent<SmoothMouseLook>()!;
            lookNode.AddComponent<HorizontalBob>();
            lookNode.AddComponent<VerticalBob>();
            var cam = new GameObject("Main Camera", typeof(Camera));
            cam.tag = "MainCamera";
            cam.transform.SetParent(lookNode.transform, false);
            f.camera = cam.transform;
            f.rig = cam.AddComponent<CameraKick>()!;
            f.rig.playerObj = f.body;
            f.walker.CameraObj = lookNode;
            configure?.Invoke(f);
        });
        host.Step();
        return f;
    }

    public static GameObject Block(string name, Vector3 centre, Vector3 size, string? tag = null, int layer = 0, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.transform.localScale = size;
        if (euler is { } e) go.transform.eulerAngles = e;
        go.layer = layer;
        if (tag != null) go.tag = tag;
        // Floors carry low friction, as content gives them: sliding friction would eat 0.3 m/s of every gait.
        go.AddComponent<BoxCollider>()!.material = new PhysicMaterial { dynamicFriction = 0.1f, staticFriction = 0.1f };
        return go;
    }

    /// <summary>Holds the movement keys of a keyboard player: +y forward (W), +x right (D).</summary>
    public void Move(float x, float y)
    {
        _Key("Forward", y > 0f);
        _Key("Back", y < 0f);
        _Key("Right", x > 0f);
        _Key("Left", x < 0f);
    }

    public void Hold(string button) => _Key(button, true);

    public void Release(string button) => _Key(button, false);

    /// <summary>A press: down in the next frame, then held.</summary>
    public void Press(string button)
    {
        _Key(button, true);
        host.Step();
    }

    /// <summary>One press and release (a toggle of crouch or prone).</summary>
    public void Tap(string button)
    {
        Press(button);
        _Key(button, false);
        host.Step();
    }

    /// <summary>Moves the mouse this frame; the look reads pixels x 0.1.</summary>
    public void Look(float dx, float dy) => host.Mouse.Move(dx, dy);

    private void _Key(string name, bool held)
    {
        var key = s_keys[name];
        if (held) host.Keyboard.Press(key);
        else host.Keyboard.Release(key);
    }

    public Vector3 Position => body.transform.position;

    public float Feet => body.transform.position.Y - capsule.height * 0.5f;

    /// <summary>Horizontal speed measured as displacement over <paramref name="seconds"/>.</summary>
    public float MeasureSpeed(float seconds)
    {
        var a = Position;
        host.RunFor(seconds);
        var b = Position;
        return MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z)) / seconds;
    }
}
