/*
 * Carries the values an info card presents for one creature, apart from the game's own records.
 * CopyFrom overwrites one instance with another's values, so a subclass that adds fields has to
 * override it, copy its own and call the base.
 */
using Tavrets.Content;

namespace Tavrets.UI;

public abstract partial class UIInfoCardBase
{
    /// <summary>One presentation of a creature. A field at -1 or empty has not been written yet.</summary>
    public class UIDataBase
    {
        /// <summary>
        /// Starts as a blank record rather than null; after CopyFrom both instances point to the
        /// same one, so a change to it shows in both.
        /// </summary>
        public CreatureConfigData CreatureConfig = new();
        public string Name = "";
        public int Level = -1;
        public int Rank = -1;
        public float PixelPower = -1;
        public float Health = -1;
        public float MaxHealth = -1;
        public float Damage = -1;
        public float BaseMultiplier = -1;
        /// <summary>
        /// Common is also a real rarity, so unlike the -1 fields this can't show whether it was
        /// written; HasPassive and Skin are alike.
        /// </summary>
        public Rarities Rarity = Rarities.Common;
        public Color RarityColor = new(0, 0, 0, 0);
        public string ChargeAbilityId = "";
        public bool HasPassive;
        public string AttackType = "";
        public string Class = "";
        public string ChargeAbilityName = "";
        public SkinID Skin = SkinID.Default;

        /// <summary>Copies every field; the record and the texts are shared.</summary>
        public virtual void CopyFrom(UIDataBase source)
        {
            (CreatureConfig, Name, Level, Rank, PixelPower) = (source.CreatureConfig, source.Name, source.Level, source.Rank, source.PixelPower);
            (Health, MaxHealth, Damage, BaseMultiplier) = (source.Health, source.MaxHealth, source.Damage, source.BaseMultiplier);
            (Rarity, RarityColor, ChargeAbilityId, HasPassive) = (source.Rarity, source.RarityColor, source.ChargeAbilityId, source.HasPassive);
            (AttackType, Class, ChargeAbilityName, Skin) = (source.AttackType, source.Class, source.ChargeAbilityName, source.Skin);
        }
    }
}
