using Kavrin.Application.Data;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Application.Master;

/// <summary>
/// The two guided first levels of the master mode. The first shows only the animal button,
/// then only the fight button; the second asks for an animal and a tank, then for mounting the
/// tank, then for the fight. Each ends for good when its fight starts. After both, level 1 shows
/// the merge hint once, and a replayed level 0 sells one animal and one tank.
/// </summary>
public sealed class MasterTutorials : Entity
{
    public const string FirstDoneKey = "tut_1_complete";
    public const string SecondDoneKey = "tut_2_complete";
    public const string MergeShownKey = "is_show_tut_merge";

    public Node handAnimal = null!, handTank = null!, handFight = null!;
    public Node buttonAnimal = null!, buttonTank = null!, buttonFight = null!;
    public Node tutMerge = null!;

    /// <summary>0 none, 1 the first tutorial running, 2 the second.</summary>
    public int tutorial;

    private Action<MasterGameState>? onStateChanged;

    public static bool IsFirstDone => StorageManager.GetBool(FirstDoneKey, false);

    public static bool IsSecondDone => StorageManager.GetBool(SecondDoneKey, false);

    protected override void Start()
    {
        if (!IsFirstDone)
        {
            tutorial = 1;
            buttonTank.Deactivate();
            buttonFight.Deactivate();
            buttonAnimal.Activate();
            handAnimal.Activate();
            Events.MasterAnimalSpawned += OnAnimalSpawned;
        }
        else if (!IsSecondDone)
        {
            tutorial = 2;
            buttonFight.Deactivate();
            handAnimal.Activate();
            handTank.Activate();
            Events.MasterAnimalSpawned += OnAnimalSpawned;
            Events.MasterTankUpgradeClicked += OnTankUpgradeClicked;
        }
        else
        {
            int level = MasterLevelManager.CurrentLevel;
            if (level == 1 && !StorageManager.GetBool(MergeShownKey, false))
            {
                StorageManager.SetBool(MergeShownKey, true);
                tutMerge.Activate();
            }
            if (level == 0)
            {
                Events.MasterAnimalSpawned += HideAnimalButton;
                Events.MasterTankUpgradeClicked += HideTankButton;
            }
        }
    }

    protected override void OnDestroy()
    {
        Events.MasterAnimalSpawned -= OnAnimalSpawned;
        Events.MasterTankUpgradeClicked -= OnTankUpgradeClicked;
        Events.MasterAnimalTankUpgraded -= OnTankMounted;
        Events.MasterAnimalSpawned -= HideAnimalButton;
        Events.MasterTankUpgradeClicked -= HideTankButton;
        if (onStateChanged is not null && MasterStatesManager.FindInstance() is { } states) states.onStateChanged -= onStateChanged;
    }

    private void OnAnimalSpawned()
    {
        Events.MasterAnimalSpawned -= OnAnimalSpawned;
        handAnimal.Deactivate();
        buttonAnimal.Deactivate();
        if (tutorial == 1) ShowFight();
        else CheckButtons();
    }

    private void OnTankUpgradeClicked()
    {
        Events.MasterTankUpgradeClicked -= OnTankUpgradeClicked;
        handTank.Deactivate();
        buttonTank.Deactivate();
        CheckButtons();
    }

    /// <summary>Once both buys are done, the next step waits for the tank to be mounted.</summary>
    private void CheckButtons()
    {
        if (!buttonTank.SceneObject.ActiveSelf && !buttonAnimal.SceneObject.ActiveSelf) Events.MasterAnimalTankUpgraded += OnTankMounted;
    }

    private void OnTankMounted()
    {
        Events.MasterAnimalTankUpgraded -= OnTankMounted;
        ShowFight();
    }

    private void ShowFight()
    {
        buttonFight.Activate();
        handFight.Activate();
        MasterStatesManager.instance.onStateChanged += onStateChanged ??= OnStateChanged;
    }

    /// <summary>The fight has started: the running tutorial is done for good.</summary>
    private void OnStateChanged(MasterGameState state)
    {
        MasterStatesManager.instance.onStateChanged -= onStateChanged;
        handFight.Deactivate();
        StorageManager.SetBool(tutorial == 1 ? FirstDoneKey : SecondDoneKey, true);
    }

    private void HideAnimalButton()
    {
        Events.MasterAnimalSpawned -= HideAnimalButton;
        buttonAnimal.Deactivate();
    }

    private void HideTankButton()
    {
        Events.MasterTankUpgradeClicked -= HideTankButton;
        buttonTank.Deactivate();
    }
}
