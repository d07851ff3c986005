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

    private static DroskEngine.Input.Fake Devices => DroskEngine.Input.fake.Value!;

    /// <summary>Builds the floor (top at y 0), the scenery and the player standing at <paramref name="at"/> (feet height).</summary>
    public static WalkerFixture Build(HeadlessHost host, Vector3? at = null, Action? scenery = null, bool floor = true,
        Action<WalkerFixture>? configure = null)
    {
        Devices.held.Clear();
        Devices.down.Clear();
        Devices.axes.Clear();
        VirtualInput.Reset();
        PowerUp.speed = 0;
        PowerUp.armor = 0;
        var f = new WalkerFixture { host = host };
        Vector3 feet = at ?? Vector3.Zero;
        host.BuildScene("Walker-Sandbox", () =>
        {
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

    /// <summary>Holds the move buttons and axes of a keyboard player: +y forward, +x right.</summary>
    public void Move(float x, float y)
    {
        _Button("Forward", y > 0f);
        _Button("Back", y < 0f);
        _Button("Right", x > 0f);
        _Button("Left", x < 0f);
        Devices.axes["Horizontal"] = x;
        Devices.axes["Vertical"] = y;
    }

    public void Hold(string button) => _Button(button, true);

    public void Release(string button) => _Button(button, false);

    /// <summary>A press seen as down for one frame, then held.</summary>
    public void Press(string button)
    {
        Devices.held.Add(button);
        Devices.down.Add(button);
        host.Step();
        Devices.down.Remove(button);
    }

    /// <summary>One press and release (a toggle of crouch or prone).</summary>
    public void Tap(string button)
    {
        Press(button);
        Devices.held.Remove(button);
        host.Step();
    }

    private static void _Button(string name, bool held)
    {
        if (held) Devices.held.Add(name);
        else Devices.held.Remove(name);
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
