using Kavrin.Application.Data;
using Kavrin.Application.Entities;
using Kavrin.Application.Managers;
using Kavrin.Application.Screens;
using Kavrin.Autoplay;

namespace Kavrin.Balance;

/// <summary>
/// The bot's hand in the battle, one move per call, the first that applies: a booster onto the
/// most pressed lane, the strongest animal against the nearest threat it can stop, a merge, a
/// paid re-roll when the offers give no merge, a buy, an empty lane filled, the video buttons.
/// </summary>
internal sealed class BattleHand(PointerPlayer player, BotPolicy policy, ScreenHand screens)
{
    private readonly int dragFrames = player.FramesOf(policy.DragSeconds);

    /// <summary>A re-roll is tried once between two buys, so a short purse is not spent on roll after roll.</summary>
    private bool rolledSinceBuy;

    private bool tutorialFollowed;

    private readonly HashSet<Animal> refusedBoosters = new();

    /// <summary>A new try at a level: boosters refused in the last one may be tried again.</summary>
    public void NewAttempt() => refusedBoosters.Clear();

    public void Act()
    {
        if (!tutorialFollowed && LevelManager.CurrentLevel == 0 && !TutorialsManager.IsTutorialDone)
        {
            tutorialFollowed = true;
            FirstLevelTutorial.Follow(player);
            return;
        }
        var panel = UIManager.instance.spawnPanel!;
        if (UseBooster() || MeetThreat() || Merge() || Reroll(panel) || Buy(panel) || FillLane()) return;
        if (policy.Adverts == AdvertPolicy.Every) WatchForMore(panel);
    }

    private bool UseBooster()
    {
        if (NearestThreat(needsHelp: false) is not { } target) return false;
        foreach (var slot in Board.Slots)
        {
            if (slot.currentAnimal is not BoosterAnimal booster || refusedBoosters.Contains(booster)) continue;
            Drag(booster, target.Lane);
            // A booster that came back to its slot is not tried again this level: the hand moves on.
            if (slot.currentAnimal == booster) refusedBoosters.Add(booster);
            else screens.BoostersUsed++;
            return true;
        }
        return false;
    }

    /// <summary>The strongest slot animal that can stop the enemy nearest the end of a lane whose own animal cannot.</summary>
    private bool MeetThreat()
    {
        if (NearestThreat(needsHelp: true) is not { } threat) return false;
        var animal = Board.StrongestOnSlot(minimumLevel: threat.Level + 1);
        // An equal animal trades itself for the enemy: better than a lost heart on an empty lane.
        if (animal is null && !threat.Lane.HasAnimal) animal = Board.StrongestOnSlot(minimumLevel: threat.Level);
        if (animal is null) return false;
        if (threat.Lane.currentAnimal is { } guard && guard.data.level > animal.data.level) return false;
        Drag(animal, threat.Lane);
        return true;
    }

    private bool Merge()
    {
        if (!Board.FindMergePair(out var from, out var onto)) return false;
        player.Drag(from.Transform.Position, onto.Transform.Position, dragFrames);
        return true;
    }

    /// <summary>Pays for new offers when a slot is free and no ready offer would merge with an animal on the board.</summary>
    private bool Reroll(AnimalSpawnPanel panel)
    {
        if (rolledSinceBuy || !AnimalCreator.instance.HasSlot() || DataManager.Coin < panel.rollPrice) return false;
        bool anyReady = false;
        foreach (var button in panel.spawnButtons)
        {
            if (button.spawnType != AnimalSpawnButton.SpawnType.Free || button.isProgress) continue;
            anyReady = true;
            if (OnBoard(button.data.level)) return false;
        }
        if (!anyReady || !Controls.IsPressable(panel.buttonRoll)) return false;
        rolledSinceBuy = true;
        player.Click(panel.buttonRoll);
        return true;
    }

    private bool Buy(AnimalSpawnPanel panel)
    {
        if (!AnimalCreator.instance.HasSlot()) return false;
        foreach (var button in panel.spawnButtons)
        {
            bool free = button.spawnType == AnimalSpawnButton.SpawnType.Free;
            if (button.isProgress || !(free || button.isWatched)) continue;
            rolledSinceBuy = false;
            player.Click(button.button);
            return true;
        }
        return false;
    }

    private bool FillLane()
    {
        if (Board.EmptyLane() is not { } lane || Board.StrongestOnSlot() is not { } animal) return false;
        Drag(animal, lane);
        return true;
    }

    /// <summary>The every-offer player's extra: a video spawn of the top animal, which also starts the roll boost.</summary>
    private void WatchForMore(AnimalSpawnPanel panel)
    {
        if (!AnimalCreator.instance.HasSlot() || !RewardedVideo.IsReady) return;
        foreach (var button in panel.spawnButtons)
        {
            if (button.spawnType != AnimalSpawnButton.SpawnType.Video || button.isProgress || button.isWatched) continue;
            screens.Videos++;
            player.Click(button.button);
            return;
        }
    }

    private void Drag(Animal animal, Lane lane) => player.Drag(animal.Transform.Position, Board.DropPoint(lane), dragFrames);

    private bool OnBoard(int level)
    {
        foreach (var slot in Board.Slots)
            if (slot.currentAnimal is { data: { } data } and not BoosterAnimal && data.level == level) return true;
        foreach (var lane in Board.Lanes)
            if (lane.currentAnimal is { data: { } data } && data.level == level) return true;
        return false;
    }

    private readonly record struct Threat(Lane Lane, int Level);

    /// <summary>
    /// The live enemy nearest the end of its lane; with <paramref name="needsHelp"/>, only on lanes
    /// whose own animal would not kill it.
    /// </summary>
    private static Threat? NearestThreat(bool needsHelp)
    {
        Threat? nearest = null;
        float best = float.MaxValue;
        foreach (var lane in Board.Lanes)
        {
            foreach (var enemy in lane.enemys)
            {
                if (enemy.currentState is not (EnemyState.Idle or EnemyState.Move or EnemyState.Fight)) continue;
                int level = enemy.data.level;
                if (needsHelp && lane.currentAnimal is { data: { } guard } && guard.level > level) continue;
                float distance = System.Numerics.Vector3.DistanceSquared(enemy.Transform.Position, lane.animalStart.Position);
                if (distance >= best) continue;
                best = distance;
                nearest = new Threat(lane, level);
            }
        }
        return nearest;
    }
}
