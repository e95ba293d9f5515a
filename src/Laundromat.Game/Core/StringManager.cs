/*
 * Keeps the game's hint and staff texts in one scene object, as get-only properties that return
 * literals: nothing is looked up, stored or translated here, so a wording changes only in this
 * source.
 */
namespace Laundromat.Game;

/// <summary>The fixed English texts of hints and staff descriptions.</summary>
public class StringManager : SceneSingleton<StringManager>
{
    public string inter_take => "Take";
    public string inter_put => "Put";
    public string inter_kasa => "Take Payment";
    public string inter_taptochange => "Tap to change";
    public string inter_laptop => "Open Shop";
    public string inter_changename => "Tap to change name";
    /// <summary>
    /// Unlike the short action labels above, these are whole sentences naming what has to be done
    /// first.
    /// </summary>
    public string makine_bozuk => "Repair the machine first to use it!";
    public string makineyi_bosalt => "You must empty the machine first.";
    public string once_tutoriali_bitir => "Complete the tutorial first!";
    /// <summary>
    /// One text for each kind of assistant, worded for the player and not tied by code to what the
    /// assistant does.
    /// </summary>
    public string employee_cashier => "This cashier assistant takes customer orders and handles payments.";
    public string employee_cleaner => "This cleaning assistant keeps the shop clean and collects empty boxes.";
    public string employee_delivery => "This delivery assistant ensures that orders are delivered to you instantly.";
    public string employee_shelfworker => "This assistant picks up order boxes from the cargo area and places the items inside onto the correct shelves.";
    public string employee_washingdrying => "This assistant handles all laundry tasks: washing, drying, and storing clean clothes.";
    public string employee_ironing => "This ironing assistant irons clothes, folds them, and places them on the folded clothes rack.";
}
