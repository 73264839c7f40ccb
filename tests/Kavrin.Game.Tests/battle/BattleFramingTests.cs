using System.Numerics;
using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Engine;
using Kavrin.Engine.Content;
using Kavrin.Engine.Rendering;
using Kavrin.Engine.UI;
using Kavrin.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Kavrin.Game.Tests.Battle;

/// <summary>
/// What a player sees of the board in a 540×960 window, measured from the battle camera and the
/// models' bounds: fighters tall enough to tell apart, labels big enough to read, and the whole
/// board between the counters at the top and the spawn buttons at the bottom.
/// </summary>
public class BattleFramingTests(ITestOutputHelper output)
{
    private const int Width = 540, Height = 960;

    /// <summary>On-screen height, in window pixels, of an animal on a slot and of an enemy arriving at the slots.</summary>
    private const float StandingHeight = 60f;

    /// <summary>On-screen height of an enemy where it enters its lane, at the far end.</summary>
    private const float FarHeight = 30f;

    /// <summary>Font size in window pixels below which a level number is hard to read.</summary>
    private const float ReadableFont = 20f;

    [Fact]
    public void Every_species_on_the_slot_row_farthest_from_the_camera_stands_at_least_60_px_tall_under_a_readable_level()
    {
        var battle = Framed();
        var farRow = battle.Slots.Where(s => s.Transform.Position.Z == battle.Slots.Max(x => x.Transform.Position.Z)).ToList();
        Assert.Equal(5, farRow.Count);

        foreach (var species in AnimalsManager.animalDatas.GroupBy(a => a.animalModel).Select(g => g.First()))
        {
            var slot = farRow[2];
            battle.Creator.CreateAnimalOnSlot(species, battle.Slots.IndexOf(slot));
            var animal = slot.currentAnimal!;
            battle.Host.Step();

            float height = ScreenHeight(battle.Camera, animal.animalModel.Renderer!);
            float font = FontPixels(battle.Camera, animal.animalLevelUI!.levelText!.GetComponent<WorldText>()!);
            output.WriteLine($"{species.animalModel}: {height:0} px, label {font:0} px");
            Assert.True(height >= StandingHeight, $"a {species.animalModel} on a slot is {height:0} px tall");
            Assert.True(font >= ReadableFont, $"a {species.animalModel}'s level is {font:0} px");
            animal.Deactivate();
            slot.currentAnimal = null;
        }
    }

    [Theory]
    [InlineData(LaneType.Slow)]
    [InlineData(LaneType.Normal)]
    [InlineData(LaneType.Fast)]
    public void Every_enemy_look_stands_at_least_60_px_tall_at_the_slots_and_30_px_where_it_enters(LaneType laneType)
    {
        var battle = Framed();
        var skins = Resources.Load<EnemySkins>(ContentPaths.EnemySkins).waveSkins;
        for (int skin = 0; skin < skins.Count; skin++)
        {
            EnemySkinManager.currentSkin = skin;
            for (int wave = 0; wave < skins[skin].waveCharacters.Count; wave++)
            {
                // The outer lanes are the ones seen most from the side; the middle one the most head-on.
                foreach (int lane in new[] { 0, 2 })
                {
                    var enemy = EnemyCreator.instance.CreateEnemy();
                    enemy.Init(battle.Lanes[lane], new EnemyData(1, laneType, wave));
                    var renderer = enemy.characterModel!.GetComponent<MeshRenderer>()!;
                    var label = enemy.levelUI!.levelText!.GetComponent<WorldText>()!;
                    string look = $"{skins[skin].waveCharacters[wave]} on a {laneType} lane {lane}";

                    float far = ScreenHeight(battle.Camera, renderer);
                    float farFont = FontPixels(battle.Camera, label);
                    enemy.Transform.Position = battle.Lanes[lane].Transform.Position;
                    float near = ScreenHeight(battle.Camera, renderer);
                    output.WriteLine($"{look}: {far:0} px far, {near:0} px near, label {farFont:0} px far");

                    Assert.True(far >= FarHeight, $"{look} enters {far:0} px tall");
                    Assert.True(near >= StandingHeight, $"{look} arrives {near:0} px tall");
                    Assert.True(farFont >= ReadableFont, $"{look} enters under a {farFont:0} px level");
                    enemy.SceneObject.SetActive(false);
                }
            }
        }
    }

    [Fact]
    public void The_lanes_the_slots_and_the_entering_enemies_lie_between_the_counters_and_the_spawn_buttons_clear_of_the_hint_and_the_pause_controls()
    {
        var battle = Framed();
        var panel = UIManager.instance.spawnPanel!;
        float buttonsTop = panel.spawnButtons.Min(b => ScreenArea.Of(b.GetComponent<RectTransform>()!).Top);
        float countersBottom = ScreenArea.Of(panel.swapText.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!).Bottom;
        var hint = ScreenArea.Of(battle.States.pressToSelect!.GetComponent<RectTransform>()!);
        var controls = new[] { "Pause", "Speed" }.Select(name => (name, area: ScreenArea.Of(panel.Transform.Find(name)!.SceneObject.GetComponent<RectTransform>()!))).ToList();

        foreach (var slot in battle.Slots)
        {
            var corners = Corners(slot.GetComponent<Kavrin.Engine.Physics.BoxCollider>()!);
            foreach (var corner in corners) AssertOnBoard(battle.Screen(corner), $"{slot.SceneObject.Name}");
        }
        foreach (var lane in battle.Lanes)
        {
            foreach (var corner in Corners(lane.GetComponent<Kavrin.Engine.Physics.BoxCollider>()!))
                AssertOnBoard(battle.Screen(corner), $"{lane.SceneObject.Name}");

            // The biggest look entering: the slow lane's, its level label over it.
            var enemy = EnemyCreator.instance.CreateEnemy();
            enemy.Init(lane, new EnemyData(1, LaneType.Slow, 2));
            var body = ScreenBox(battle.Camera, enemy.characterModel!.GetComponent<MeshRenderer>()!);
            var label = battle.Screen(enemy.levelUI!.Transform.Position);
            float labelTop = label.Y - FontPixels(battle.Camera, enemy.levelUI.levelText!.GetComponent<WorldText>()!) * 0.5f;
            output.WriteLine($"{lane.SceneObject.Name}: enemy from {body.Top:0} to {body.Bottom:0} px, label top {labelTop:0} px");
            Assert.True(labelTop > countersBottom, $"the level of an enemy entering {lane.SceneObject.Name} reaches the counters");
            var fighter = body with { Top = labelTop };
            Assert.False(fighter.Overlaps(hint), $"the hint covers an enemy entering {lane.SceneObject.Name}");
            foreach (var (name, area) in controls)
                Assert.False(fighter.Overlaps(area), $"the {name} button {area} covers an enemy entering {lane.SceneObject.Name} {fighter}");
            enemy.SceneObject.SetActive(false);
        }

        void AssertOnBoard(Vector2 point, string what)
        {
            Assert.InRange(point.X, -1f, Width + 1f);
            Assert.True(point.Y > countersBottom && point.Y < buttonsTop, $"{what} reaches {point.Y:0} px, outside {countersBottom:0} to {buttonsTop:0}");
        }
    }

    /// <summary>
    /// Every slot holds an animal of one species, for each species in turn: each level label stays
    /// on its own animal, clear of the animals in front of it and beside it, which are drawn over the rows behind.
    /// </summary>
    [Fact]
    public void With_every_slot_full_each_level_label_stays_on_its_own_animal()
    {
        var battle = Framed();
        var faults = new List<string>();
        foreach (var data in AnimalsManager.animalDatas.GroupBy(a => a.animalModel).Select(g => g.Last()))
        {
            FillEverySlot(battle, data);
            faults.AddRange(LabelsOffTheirAnimals(battle, data));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void FillEverySlot(BattleFixture battle, AnimalData data)
    {
        foreach (var slot in battle.Slots)
        {
            slot.currentAnimal?.Deactivate();
            slot.currentAnimal = null;
        }
        for (int i = 0; i < battle.Slots.Count; i++) battle.Creator.CreateAnimalOnSlot(data, i);
        // Until their arrival's pop is over.
        battle.Host.StepSeconds(1);
    }

    /// <summary>Each label whose middle is off its animal's body, or which lands on a part of an animal in front of it or beside it.</summary>
    private static IEnumerable<string> LabelsOffTheirAnimals(BattleFixture battle, AnimalData data)
    {
        var bodies = battle.Slots.Select(s => ScreenBox(battle.Camera, s.currentAnimal!.animalModel.Renderer!)).ToList();
        var parts = battle.Slots.Select(s => PartBoxes(battle.Camera, s.currentAnimal!.animalModel.Renderer!)).ToList();
        for (int i = 0; i < battle.Slots.Count; i++)
        {
            // The digits themselves, about three quarters of the font size high.
            var label = ScreenArea.OfDigits(battle.Camera, battle.Slots[i].currentAnimal!.animalLevelUI!.levelText!.GetComponent<WorldText>()!, 0.75f);
            var body = bodies[i];
            float x = (label.Left + label.Right) * 0.5f, y = (label.Top + label.Bottom) * 0.5f;
            if (x < body.Left || x > body.Right || y < body.Top || y > body.Bottom)
                yield return $"the level of the {data.animalModel} on slot {i} {label} is off its body {body}";
            for (int other = 0; other < battle.Slots.Count; other++)
            {
                // A row nearer the camera, or the same row: drawn over, or beside, this animal.
                if (other == i || battle.Slots[other].Transform.Position.Z > battle.Slots[i].Transform.Position.Z) continue;
                foreach (var part in parts[other])
                    if (label.Overlaps(part)) yield return $"the level of the {data.animalModel} on slot {i} {label} lands on slot {other}'s {part}";
            }
        }
    }

    private static BattleFixture Framed()
    {
        var battle = BattleFixture.Shipped(window: (Width, Height));
        battle.Play();
        battle.Host.Step();
        return battle;
    }

    /// <summary>What each part of the model covers on screen: tighter round a model than <see cref="ScreenBox"/>, whose corners can be empty.</summary>
    private static List<ScreenArea> PartBoxes(Camera camera, MeshRenderer renderer)
    {
        var world = renderer.Transform.WorldMatrix;
        var boxes = new List<ScreenArea>();
        foreach (var part in renderer.Model!.Parts)
        {
            var toWorld = part.LocalMatrix * world;
            boxes.Add(ScreenArea.Around(camera, SurfacePoints(part.Shape).Select(p => Vector3.Transform(p, toWorld))));
        }
        return boxes;
    }

    /// <summary>Points on the surface of every part of the model, where it stands in the world.</summary>
    private static IEnumerable<Vector3> SurfaceOf(MeshRenderer renderer)
    {
        var world = renderer.Transform.WorldMatrix;
        foreach (var part in renderer.Model!.Parts)
        {
            var toWorld = part.LocalMatrix * world;
            foreach (var point in SurfacePoints(part.Shape)) yield return Vector3.Transform(point, toWorld);
        }
    }

    /// <summary>The height in window pixels of the model at rest, as the camera shows it.</summary>
    private static float ScreenHeight(Camera camera, MeshRenderer renderer) => ScreenBox(camera, renderer).Height;

    /// <summary>
    /// What the model covers on screen, from points on the surface of each of its parts: the box
    /// of the whole model's bounds would count the empty corners around a round body, nearly
    /// doubling a chick.
    /// </summary>
    private static ScreenArea ScreenBox(Camera camera, MeshRenderer renderer) => ScreenArea.Around(camera, SurfaceOf(renderer));

    private static readonly Vector3[] BoxCorners = Grid().Where(p => MathF.Abs(p.X) == 0.5f && MathF.Abs(p.Y) == 0.5f && MathF.Abs(p.Z) == 0.5f).ToArray();

    /// <summary>Round parts: points all over the unit sphere (of diameter 1), and rings round the axis for the upright shapes.</summary>
    private static readonly Vector3[] SpherePoints = Grid().Where(p => p != Vector3.Zero).Select(p => Vector3.Normalize(p) * 0.5f).ToArray();

    private static readonly Vector3[] RingPoints = Enumerable.Range(0, 16)
        .SelectMany(i => new[] { -0.5f, 0.5f }.Select(y => new Vector3(0.5f * MathF.Cos(i * MathF.PI / 8f), y, 0.5f * MathF.Sin(i * MathF.PI / 8f))))
        .ToArray();

    private static Vector3[] SurfacePoints(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => BoxCorners,
        PrimitiveShape.Sphere => SpherePoints,
        _ => RingPoints,
    };

    /// <summary>The points of a 5×5×5 grid over the unit cube.</summary>
    private static IEnumerable<Vector3> Grid()
    {
        for (int x = -2; x <= 2; x++)
            for (int y = -2; y <= 2; y++)
                for (int z = -2; z <= 2; z++)
                    yield return new Vector3(x, y, z) * 0.25f;
    }

    /// <summary>The label's font size in window pixels.</summary>
    private static float FontPixels(Camera camera, WorldText label)
    {
        Assert.True(label.TryProject(camera, out _, out _, out float pixelsPerUnit));
        return label.GetComponent<UIText>()!.FontSize * pixelsPerUnit;
    }

    private static Vector3[] Corners(Kavrin.Engine.Physics.BoxCollider box)
    {
        var world = box.Transform.WorldMatrix;
        var half = box.Size * 0.5f;
        var top = box.Center.Y + half.Y;
        return
        [
            Vector3.Transform(new Vector3(box.Center.X - half.X, top, box.Center.Z - half.Z), world),
            Vector3.Transform(new Vector3(box.Center.X + half.X, top, box.Center.Z - half.Z), world),
            Vector3.Transform(new Vector3(box.Center.X - half.X, top, box.Center.Z + half.Z), world),
            Vector3.Transform(new Vector3(box.Center.X + half.X, top, box.Center.Z + half.Z), world),
        ];
    }
}
