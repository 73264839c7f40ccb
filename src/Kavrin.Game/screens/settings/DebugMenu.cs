using System.Globalization;
using Kavrin.Application.Data;
using Kavrin.Engine.UI;

namespace Kavrin.Application.Screens;

/// <summary>A tool panel with two sliders that tune the enemies' speed and spawn interval while playing; the values last until the game quits.</summary>
public sealed class DebugMenu : Node
{
    public UISlider enemySpeed = null!;
    public UISlider timeSpawn = null!;
    public Text speedText = null!;
    public Text timeText = null!;

    protected override void Start()
    {
        enemySpeed.ValueChanged += OnSpeedChanged;
        timeSpawn.ValueChanged += OnSpawnTimeChanged;
        // Set without notifying and then bind once by hand, so the labels fill even when a slider already holds the value.
        enemySpeed.SetValueWithoutNotify(DataManager.EnemyDefaultSpeed);
        timeSpawn.SetValueWithoutNotify(DataManager.EnemySpawnTime);
        OnSpeedChanged(enemySpeed.Value);
        OnSpawnTimeChanged(timeSpawn.Value);
    }

    public void ClosePanel() => Deactivate();

    private void OnSpeedChanged(float value)
    {
        ShowValue(speedText, value);
        DataManager.EnemyDefaultSpeed = value;
    }

    private void OnSpawnTimeChanged(float value)
    {
        ShowValue(timeText, value);
        DataManager.EnemySpawnTime = value;
    }

    // A dragged slider lands between steps; seven digits of it would run off the panel.
    private static void ShowValue(Text label, float value) => label.SetText(value.ToString("0.##", CultureInfo.InvariantCulture));
}
