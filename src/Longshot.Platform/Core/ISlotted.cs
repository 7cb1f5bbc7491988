namespace Longshot.Platform.Core;

/// <summary>Something that remembers its place in a <see cref="SlotList{T}"/> (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
