namespace Qor.Content.Monsters;

/// <summary>How many pickups a death scatters, and the weights of the pickups they are drawn from.</summary>
/// <param name="Count">Pickups per death.</param>
/// <param name="Entries">Pickup asset keys with their weights.</param>
public sealed record DropTable(int Count, params (string Pickup, int Weight)[] Entries)
{
    /// <summary>Ordinary monsters: four, mostly single cores, a heart about one time in eight.</summary>
    public static readonly DropTable Ordinary = new(4, (PickupTemplates.Core1Key, 5), (PickupTemplates.Core2Key, 2), (PickupTemplates.HeartKey, 1));

    /// <summary>A ratling: one core, on top of the three its parent dropped.</summary>
    public static readonly DropTable Ratling = new(1, (PickupTemplates.Core1Key, 1));

    /// <summary>Elites: ten, of the richer cores, and the same rare hearts.</summary>
    public static readonly DropTable Elite = new(10, (PickupTemplates.Core2Key, 4), (PickupTemplates.Core5Key, 3), (PickupTemplates.HeartKey, 1));

    /// <summary>Boxes: three, cores mostly, now and then a heart.</summary>
    public static readonly DropTable Box = new(3, (PickupTemplates.Core1Key, 6), (PickupTemplates.Core2Key, 1), (PickupTemplates.HeartKey, 1));

    /// <summary>A rat's own three, since its ratlings add two more.</summary>
    public static readonly DropTable Rat = Ordinary with { Count = 3 };
}
