using System.Globalization;
using System.Numerics;
using Ridgeline.Platform.Core;
using Ridgeline.Platform.Hosting;
using Ridgeline.Platform.Physics;

// Bursts a crate into a heap of pieces that start inside one another, lets them settle on a floor, and prints
// where each piece ends up, to the last bit. A new process has new hash seeds and memory places, so two runs
// printing the same lines show the physics does not depend on them.
using var host = new GameHost(new GameHostOptions { FixedFrameTime = Time.FixedDeltaTime });
var pieces = new List<RigidBody>();
host.BuildScene("Replay", _ =>
{
    var floor = new SceneObject("Floor");
    floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
    floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
    for (var i = 0; i < 12; i++)
    {
        var piece = new SceneObject($"Piece {i}");
        piece.Transform.Position = new Vector3(0.07f * (i % 3), 0.3f + (0.12f * i), 0.05f * (i % 4));
        piece.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0.2f * i, 0f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.25f, 0.3f);
        pieces.Add(piece.AddComponent<RigidBody>());
    }
});

host.RunFor(3f);
foreach (var piece in pieces)
{
    var p = piece.Position;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{p.X:R} {p.Y:R} {p.Z:R}"));
}
