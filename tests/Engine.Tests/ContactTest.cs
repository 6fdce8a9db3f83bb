/*
 * Drives colliders through small physics scenes and reads back the contact callbacks as lines in a
 * shared journal. Host runs a callback that builds the scene, where Box makes a named box, one
 * unit wide unless told otherwise, with a recorder on it. The tests then set velocities, move or
 * switch objects, and step the host, with physics moving 0.02 s a step. A meeting between two
 * plain boxes adds two lines, one from each side, which is why the expected counts grow by two.
 * Where the order of lines is not under test, the journal is sorted before comparing.
 */
using static Vantrel.Engine.Tests.PhysicsScene;

namespace Vantrel.Engine.Tests;

public class ContactTest
{
    [Fact]
    public void ASolidHitIsReportedOnceToBothSides()
    {
        GameObject? player = null, wall = null;
        using var host = Host(s =>
        {
            player = s.Box("player", new Vector3(0f, 1.5f, 0f), Body.Dynamic);
            wall = s.Box("wall", Vector3.Zero);
        }, out var scene);
        var body = player!.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0f, -5f, 0f);

        // At 5 units a second the player drops 0.1 a step: from 1.5 to 1.1 after four steps and
        // 1.0 after the fifth, where two unit boxes meet.
        host.Step(4);
        Assert.Empty(scene.Journal);
        host.Step();
        Assert.Equal(new[] { "player hit wall", "wall hit player" }, scene.Journal);

        body.velocity = Vector3.Zero;
        // The boxes stay in touch for these steps, and a lasting contact must add no further
        // lines.
        host.Step(20);
        Assert.Equal(2, scene.Journal.Count);

        var seenByPlayer = player.GetComponent<ContactRecorder>()!.lastCollision!;
        Assert.Same(wall, seenByPlayer.gameObject);
        Assert.Same(wall!.GetComponent<BoxCollider>(), seenByPlayer.collider);
        // A Collision describes the other side: the wall has no body, so the player sees null
        // here, while the wall sees the player's body below.
        Assert.Null(seenByPlayer.rigidbody);
        var seenByWall = wall.GetComponent<ContactRecorder>()!.lastCollision!;
        Assert.Same(body, seenByWall.rigidbody);
        Assert.Same(player.transform, seenByWall.transform);
    }

    [Fact]
    public void ATriggerPassIsReportedOnceAndAgainAfterLeavingAndComingBack()
    {
        GameObject? player = null;
        using var host = Host(s =>
        {
            player = s.Box("player", Vector3.Zero, Body.Dynamic);
            s.Box("gate", new Vector3(3f, 0f, 0f), trigger: true);
        }, out var scene);
        var body = player!.GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(10f, 0f, 0f);

        // Thirty steps at 10 units a second carry the player 6 units. It overlaps the gate between
        // x = 2 and x = 4 and ends well clear on the far side, so the way back counts as a new
        // meeting.
        host.Step(30);
        Assert.Equal(new[] { "player entered gate", "gate entered player" }, scene.Journal);

        body.velocity = new Vector3(-10f, 0f, 0f);
        host.Step(30);
        Assert.Equal(4, scene.Journal.Count);
    }

    /// <summary>
    /// The rows spell out the rule. With no body on either side nothing is reported; a trigger on
    /// either side together with a body of either kind gives "entered"; two solids give "hit" only
    /// when at least one is dynamic. It is public because xUnit requires that of member data.
    /// </summary>
    public static TheoryData<Body, bool, Body, bool, string> Matrix => new()
    {
        { Body.None, false, Body.None, false, "" },
        { Body.None, true, Body.None, false, "" },
        { Body.Kinematic, false, Body.None, false, "" },
        { Body.Kinematic, false, Body.Kinematic, false, "" },
        { Body.Kinematic, false, Body.None, true, "entered" },
        { Body.Kinematic, true, Body.Kinematic, false, "entered" },
        { Body.Dynamic, false, Body.None, false, "hit" },
        { Body.Dynamic, false, Body.Kinematic, false, "hit" },
        { Body.Dynamic, false, Body.Dynamic, false, "hit" },
        { Body.Dynamic, true, Body.None, false, "entered" },
        { Body.None, true, Body.Dynamic, true, "entered" },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void WhatTouchesWhat(Body first, bool firstIsTrigger, Body second, bool secondIsTrigger, string report)
    {
        using var host = Host(s =>
        {
            s.Box("a", Vector3.Zero, first, firstIsTrigger);
            // Half a unit apart, the two unit boxes overlap from the start, so only their bodies
            // and trigger flags decide the outcome.
            s.Box("b", new Vector3(0.5f, 0f, 0f), second, secondIsTrigger);
        }, out var scene);
        host.Step(3);
        if (report == "") Assert.Empty(scene.Journal);
        else Assert.Equal(new[] { $"a {report} b", $"b {report} a" }, scene.Journal);
    }

    [Fact]
    public void ASwitchedOffColliderReportsNothingAndMeetsAnewWhenSwitchedBackOn()
    {
        GameObject? gate = null;
        using var host = Host(s =>
        {
            s.Box("player", Vector3.Zero, Body.Dynamic);
            gate = s.Box("gate", Vector3.Zero, trigger: true);
            gate.GetComponent<BoxCollider>()!.enabled = false;
        }, out var scene);
        var trigger = gate!.GetComponent<BoxCollider>()!;

        host.Step(5);
        Assert.Empty(scene.Journal);

        trigger.enabled = true;
        host.Step(5);
        Assert.Equal(2, scene.Journal.Count);

        // Off and on again while still overlapping: the pair starts over, as after a separation.
        trigger.enabled = false;
        // This step runs with the collider off, so the pair is dropped before the collider comes
        // back.
        host.Step();
        trigger.enabled = true;
        host.Step(5);
        Assert.Equal(4, scene.Journal.Count);

        // Off and on within one frame, between two steps, never stops the overlap.
        trigger.enabled = false;
        trigger.enabled = true;
        host.Step(5);
        // The count goes from 4 to 6: switching off and on starts the pair over even with no step
        // in between, and both sides are told again.
        Assert.Equal(6, scene.Journal.Count);

        gate.SetActive(false);
        host.Step(5);
        Assert.Equal(6, scene.Journal.Count);
        // Deactivating the whole object works like disabling its collider: silence while it is
        // off, then a fresh meeting on the first step after its return.
        gate.SetActive(true);
        host.Step();
        Assert.Equal(8, scene.Journal.Count);
    }

    [Fact]
    public void ACompoundColliderReportsToItsPartAndToTheObjectOfItsBody()
    {
        GameObject? player = null, hull = null;
        using var host = Host(s =>
        {
            // The player has a body and a recorder but no collider; hull and wing are its
            // colliders, and their contacts are reported to it as well.
            player = new GameObject("player");
            var body = player.AddComponent<Rigidbody>();
            body.useGravity = false;
            player.AddComponent<ContactRecorder>().journal = s.Journal;
            hull = s.Box("hull", Vector3.Zero, parent: player.transform);
            s.Box("wing", new Vector3(0.3f, 0f, 0f), parent: player.transform);

            // Neither block nor shape has a body, so they report nothing about each other, and
            // what shape hits is not passed up to block.
            var block = s.Box("block", new Vector3(0.2f, 0f, 0f), trigger: true, size: 3f);
            s.Box("shape", new Vector3(0.2f, 0f, 0f), parent: block.transform);
        }, out var scene);

        host.Step();
        // Four pairs meet: hull and wing, each with block and shape. Each pair gives three lines,
        // one from the player's part, one from the player and one from the other side, so twelve
        // in all; the player's lines appear twice because it hears of both parts.
        var expected = new[]
        {
            "block entered hull", "block entered wing", "hull entered block", "hull hit shape",
            "player entered block", "player entered block", "player hit shape", "player hit shape",
            "shape hit hull", "shape hit wing", "wing entered block", "wing hit shape",
        };
        Assert.Equal(expected, scene.Journal.Order(StringComparer.Ordinal));

        // The collision names the part that was touched, as in "shape hit hull", but its rigidbody
        // is the one on the player above that part.
        var seenByShape = GameObject.Find("shape")!.GetComponent<ContactRecorder>()!.lastCollision!;
        Assert.Same(player!.GetComponent<Rigidbody>(), seenByShape.rigidbody);
        Assert.Equal("player", seenByShape.rigidbody!.name);
        var seenByPlayer = player.GetComponent<ContactRecorder>()!.lastCollision!;
        Assert.Equal("block", seenByPlayer.transform.parent!.name);
    }

    private sealed class Picker : Behaviour
    {
        public int picks;
        protected override void OnTriggerEnter(Collider other)
        {
            picks++;
            // Destroying the root takes the whole coin away, whether the coin or its child was
            // touched.
            Destroy(other.transform.root.gameObject);
        }
    }

    [Fact]
    public void AnObjectOnItsWayOutTakesNoFurtherPart()
    {
        Picker? picker = null;
        GameObject? secondCoin = null;
        using var host = Host(s =>
        {
            var player = new GameObject("player");
            player.AddComponent<Rigidbody>().useGravity = false;
            picker = player.AddComponent<Picker>();
            s.Box("left", Vector3.Zero, parent: player.transform);
            s.Box("right", new Vector3(0.5f, 0f, 0f), parent: player.transform);
            var coin = s.Box("coin", new Vector3(0.25f, 0f, 0f), trigger: true);
            // Whichever of the coin and its child is met first, the other then belongs to an object on its way out.
            s.Box("sparkle", Vector3.Zero, trigger: true, parent: coin.transform);
            // Kept inactive so that it takes no part in the first step, although it lies where the
            // first coin does.
            secondCoin = s.Box("later", new Vector3(0.25f, 0f, 0f), trigger: true);
            secondCoin.SetActive(false);
        }, out _);

        // Both parts of the player meet the coin and its child in the same step; the first pick sends it all away.
        host.Step();
        // Two player parts against the coin and its child make four overlapping pairs, and each
        // could have called the picker; only the first does.
        Assert.Equal(1, picker!.picks);

        // Marked for removal before the step: never met at all.
        secondCoin!.SetActive(true);
        EngineObject.Destroy(secondCoin);
        // Physics is stepped by itself, with no host frame before it, so the coin enters the step
        // merely marked for removal.
        host.World.Physics.Step(0.02f);
        Assert.Equal(1, picker.picks);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("bad landing");
    }

    [Fact]
    public void AFailingContactCallbackIsLoggedAndTheOtherSideStillHears()
    {
        using var host = Host(s =>
        {
            s.Box("player", Vector3.Zero, Body.Dynamic).AddComponent<Thrower>();
            s.Box("wall", Vector3.Zero);
        }, out var scene);
        host.Step();
        Assert.True(host.World.Log.Contains(LogLevel.Error, "Thrower.OnCollisionEnter on 'player' failed"));
        // The player's own recorder is heard too: the exception ends only the Thrower's callback,
        // not those of other components on the same object.
        Assert.Equal(new[] { "player hit wall", "wall hit player" }, scene.Journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ABallMissesTheCornerItsBoundsWouldHaveHit()
    {
        SphereCollider? ball = null;
        using var host = Host(s =>
        {
            var go = new GameObject("ball");
            go.transform.position = new Vector3(0.9f, 0.9f, 0f);
            ball = go.AddComponent<SphereCollider>();
            ball.radius = 0.5f;
            var body = go.AddComponent<Rigidbody>();
            body.useGravity = false;
            go.AddComponent<ContactRecorder>().journal = s.Journal;
            s.Box("block", Vector3.Zero);
        }, out var scene);

        // 0.4 from each face but 0.57 from the corner: the boxes overlap, the ball and the box do not.
        host.Step(3);
        // The ball's bounds begin at 0.4 on x and y and the block ends at 0.5, so a test of bounds
        // alone would report a hit.
        Assert.True(ball!.bounds.Intersects(GameObject.Find("block")!.GetComponent<BoxCollider>()!.bounds));
        Assert.Empty(scene.Journal);

        // Now 0.3 from each face, the ball's centre is about 0.42 from the corner, within its
        // radius of 0.5.
        ball.transform.position = new Vector3(0.8f, 0.8f, 0f);
        host.Step();
        Assert.Equal(new[] { "ball hit block", "block hit ball" }, scene.Journal.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void ColliderBoundsFollowWorldPositionAndScaleButNotRotation()
    {
        BoxCollider? box = null;
        SphereCollider? ball = null;
        using var host = TestWorld.WithScene(_ =>
        {
            var parent = new GameObject("parent");
            parent.transform.localScale = new Vector3(2f, 1f, 1f);
            var go = new GameObject("block");
            go.transform.SetParent(parent.transform, false);
            go.transform.localPosition = new Vector3(5f, 0f, 0f);
            go.transform.localScale = new Vector3(1f, 3f, 1f);
            // A box turned by 30 degrees would need wider bounds; the sizes expected below show
            // that the turn is left out.
            go.transform.localRotation = Rotation.Euler(0f, 0f, 30f);
            box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 1f, 2f);
            ball = go.AddComponent<SphereCollider>();
            ball.radius = 0.5f;
        });
        // The parent's x scale of 2 doubles the local 5 to 10. The box's size (1, 1, 2) times the
        // combined scale (2, 3, 1) gives (2, 3, 2).
        Assert.Equal(new Vector3(10f, 0f, 0f), box!.bounds.center);
        Assert.Equal(new Vector3(2f, 3f, 2f), box.bounds.size);
        // A sphere stays a sphere under uneven scale: the largest factor, 3, applies to its
        // diameter of 1 on every axis.
        Assert.Equal(new Vector3(3f), ball!.bounds.size);
    }
}
