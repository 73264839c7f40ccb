using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Application.Master;

/// <summary>
/// Referees one master level: it keeps every animal of both sides, splits them when the fight
/// starts, pays each enemy's kill reward at once, and ends the fight, checking the player's side
/// first so that a fight in which the last of both sides fall together is lost.
/// </summary>
public class LevelController : Singleton<LevelController>
{
    /// <summary>Every animal handed over in this level, both sides, in the order of creation; a reused one again.</summary>
    public readonly List<MasterAnimal> animals = new();

    public readonly List<MasterAnimal> enemys = new();
    public readonly List<MasterAnimal> playerAnimals = new();

    /// <summary>Master coins paid for kills in this level.</summary>
    public long totalReward;

    /// <summary>Raised once when the fight starts; every fighter has joined it by then.</summary>
    public event Action? OnFight;

    private Action<MasterAnimal>? payKillReward;
    private Action? checkEnd;

    public void AddAnimals(MasterAnimal animal) => animals.Add(animal);

    /// <summary>How many of the player's animals were handed over, whether still in play or not.</summary>
    public int GetAnimalQty()
    {
        int count = 0;
        foreach (var animal in animals)
            if (!animal.isEnemy) count++;
        return count;
    }

    /// <summary>The first of the player's animals handed over, or none.</summary>
    public MasterAnimal? GetFirstAnimal()
    {
        foreach (var animal in animals)
            if (!animal.isEnemy) return animal;
        return null;
    }

    /// <summary>Whether one of the player's animals is in play.</summary>
    public bool HasPlayerAnimals()
    {
        foreach (var animal in animals)
            if (!animal.isEnemy && animal.SceneObject.ActiveSelf) return true;
        return false;
    }

    /// <summary>Sorts the animals in play into the two sides, gives each its enemies, and starts them: the player's first.</summary>
    public virtual void StartFight()
    {
        Events.MasterAnimalDead += payKillReward ??= PayKillReward;
        checkEnd ??= CheckEndOfFight;
        foreach (var animal in animals)
        {
            if (!animal.SceneObject.ActiveSelf) continue;
            var side = animal.isEnemy ? enemys : playerAnimals;
            // An animal reused from the pool is listed twice; it fights once.
            if (side.Contains(animal)) continue;
            side.Add(animal);
            animal.SelectableByFinger.Enabled = false;
            animal.OnDead += checkEnd;
        }
        foreach (var animal in playerAnimals)
        {
            animal.SetTargetAnimals(enemys);
            animal.RegisterFight();
        }
        foreach (var enemy in enemys)
        {
            enemy.SetTargetAnimals(playerAnimals);
            enemy.RegisterFight();
        }
        OnFight?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (payKillReward is not null) Events.MasterAnimalDead -= payKillReward;
    }

    private void PayKillReward(MasterAnimal animal)
    {
        if (MasterStatesManager.instance.currentState != MasterGameState.Fight || !animal.isEnemy) return;
        long reward = Saturating.Multiply(animal.killReward, MasterLevelManager.CurrentLevel + 1L);
        MasterDataManager.CurrentCoin = Saturating.Add(MasterDataManager.CurrentCoin, reward);
        totalReward = Saturating.Add(totalReward, reward);
    }

    private void CheckEndOfFight()
    {
        var states = MasterStatesManager.instance;
        if (states.currentState != MasterGameState.Fight) return;
        if (AllGone(playerAnimals)) states.ChangeState(MasterGameState.Fail);
        else if (AllGone(enemys)) states.ChangeState(MasterGameState.Win);
    }

    private static bool AllGone(List<MasterAnimal> side)
    {
        foreach (var animal in side)
            if (animal.SceneObject.ActiveSelf) return false;
        return true;
    }
}
