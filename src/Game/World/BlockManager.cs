using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Progression;

namespace Blockwild.Game.World;

/// <summary>
/// Health of one block. Strikes in quick succession are ignored, a block left alone for two seconds
/// heals completely, and a broken block credits its material to the inventory.
/// </summary>
public sealed class BlockManager : Component
{
    public Slider healthUI = null!;
    float healthCube = FullHealth;
    float lastHitTime;
    float hitTimeHold = 0.5f;
    public int blockID;
    public BlockType blockType;

    const float FullHealth = 6f;
    const float HealDelay = 2f;
    /// <summary>How far the bar drops for each point of damage: a sixth of its length.</summary>
    const float BarStepPerPoint = 0.167f;

    public void RegisterHit(float damageHit)
    {
        float now = Time.TimeSinceStart;
        if (now > lastHitTime + hitTimeHold)
        {
            healthUI.SceneObject.SetActive(true);
            // Even a weapon of damage 0 removes a point.
            float effective = damageHit + 1f;
            healthCube -= effective;
            CancelInvoke();
            healthUI.Value -= BarStepPerPoint * effective;
            if (!(healthCube > 0f))
            {
                Destroy(SceneObject);
                AudioSource.PlayClipAtPoint(SoundLibrary.Get(SoundLibrary.BlockBreak), Transform.Position);
                ChangeAmountBlocks();
                Heal();
            }
            Invoke(nameof(Heal), HealDelay);
        }
        // An ignored strike restarts the wait too, so fast tapping lands nothing.
        lastHitTime = now;
    }

    public void ChangeAmountBlocks()
    {
        var amounts = LandscapeSystem.amountBlocks;
        switch (blockType)
        {
            case BlockType.WOOD:
                MissionManager.Report(0);
                MissionManager.Report(3);
                MissionManager.Report(7);
                amounts[ItemCatalogue.WoodSlot] += 2;
                break;
            case BlockType.STONE:
                amounts[ItemCatalogue.StoneSlot] += 1;
                break;
            case BlockType.IRON:
                MissionManager.Report(1);
                amounts[ItemCatalogue.IronSlot] += 1;
                break;
            case BlockType.COAL:
                amounts[ItemCatalogue.CoalSlot] += 1;
                break;
            case BlockType.SULFUR:
                amounts[ItemCatalogue.SulfurSlot] += 1;
                break;
            case BlockType.DIAMOND:
                amounts[ItemCatalogue.DiamondSlot] += 1;
                break;
        }
    }

    void Heal()
    {
        healthUI.SceneObject.SetActive(false);
        healthCube = FullHealth;
        healthUI.Value = 1f;
    }
}
