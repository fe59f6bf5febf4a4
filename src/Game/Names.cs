// The names the game's objects are known by: one place for each tag, object name and layer that more
// than one file uses. A tag or name is spelt here once; code that finds, tags or compares uses these.

namespace Game;

/// <summary>The tags of the house's objects (the items' tags are their rows in <see cref="Interaction.ItemRow"/>).</summary>
public static class Tags
{
    public const string bakluckaClosed = "bakluckaClosed";
    public const string bakluckaLocked = "bakluckaLocked";
    public const string bakluckaOpen = "bakluckaOpen";
    public const string bastudoorLocked = "bastudoorLocked";
    // The second pursuer's level: its old doors, its wardrobe's doors and its door opener.
    public const string doorOpen = "doorOpen", doorLeftClosed = "doorLeftClosed", doorLeftOpen = "doorLeftOpen";
    public const string doorLockedNoKey = "doorLockedNoKey", garderobDoorV = "garderobDoorV", garderobDoorH = "garderobDoorH", dooropener = "dooropener";
    public const string BearTrapActivated = "BearTrapActivated";
    public const string bookplace = "bookplace";
    public const string brokencardoor = "brokencardoor";
    public const string brunn = "brunn";
    /// <summary>The crank of the handle on the well's peg: what the winch's look turns.</summary>
    public const string brunnsvev = "brunnsvev";
    public const string burdoor = "burdoor";
    public const string camera = "camera";
    public const string car = "car";
    /// <summary>A boarded door once its boards are off, and an old door of the second pursuer's level at rest shut.</summary>
    public const string doorClosed = "doorClosed";
    public const string exitdoor = "exitdoor";
    public const string gallerhole = "gallerhole";
    public const string garde1Closed = "garde1Closed";
    public const string garde1Open = "garde1Open";
    public const string giljocutarea = "giljocutarea";
    public const string giljotinklinga = "giljotinklinga";
    public const string giljotinspak = "giljotinspak";
    /// <summary>A floor a fallen thing lands on with a noise.</summary>
    public const string golv = "golv";
    /// <summary>A tile of the sliding puzzle, and the frame's places round it.</summary>
    public const string platta = "platta";
    /// <summary>A loose plank that can be carried (and laid over the shaft).</summary>
    public const string plankawalk = "plankawalk";
    public const string grus = "grus";
    public const string handskfack = "handskfack";
    public const string innerdoorClosed = "innerdoorClosed";
    public const string innerdoorLocked = "innerdoorLocked";
    public const string innerdoorOpen = "innerdoorOpen";
    public const string kitchenDoor1Closed = "kitchenDoor1Closed";
    public const string kitchenDoor1Open = "kitchenDoor1Open";
    public const string kitchenDoor2Closed = "kitchenDoor2Closed";
    public const string kitchenDoor2Open = "kitchenDoor2Open";
    public const string kylClosed = "kylClosed";
    public const string kylOpen = "kylOpen";
    public const string loda1Closed = "loda1Closed";
    public const string loda1Open = "loda1Open";
    public const string loda2Closed = "loda2Closed";
    public const string loda2Open = "loda2Open";
    /// <summary>The camera that draws the frame.</summary>
    public const string MainCamera = "MainCamera";
    public const string microdoor = "microdoor";
    public const string motorhuvClosed = "motorhuvClosed";
    public const string motorhuvOpen = "motorhuvOpen";
    /// <summary>The point a noise draws her to.</summary>
    public const string noiseobject = "noiseobject";
    public const string plankavind = "plankavind";
    public const string platevind = "platevind";
    /// <summary>The player's body.</summary>
    public const string Player = "Player";
    public const string remoteLock = "remoteLock";
    /// <summary>The floor at the bottom of the well that puts the player back.</summary>
    public const string resetfloor = "resetfloor";
    public const string safedoor = "safedoor";
    public const string smalldoorClosed = "smalldoorClosed";
    public const string smalldoorLocked = "smalldoorLocked";
    public const string smalldoorOpen = "smalldoorOpen";
    public const string spak = "spak";
    public const string spidernest = "spidernest";
    public const string steeldoorLocked = "steeldoorLocked";
    public const string stoprope = "stoprope";
    /// <summary>The teddy lying somewhere (taken it is the hand's; put into its niche it is untagged).</summary>
    public const string teddy = "teddy";
    public const string stortkugg = "stortkugg";
    public const string tavelbitar = "tavelbitar";
    public const string tavelspak = "tavelspak";
    /// <summary>What an object carries when it is nothing in particular; a door carries it while it moves.</summary>
    public const string Untagged = "Untagged";
    public const string vapenskopdoor = "vapenskopdoor";
    /// <summary>Her body.</summary>
    public const string vethra = "vethra";
    public const string vitrindoorLclosed = "vitrindoorLclosed";
    public const string vitrindoorLopen = "vitrindoorLopen";
    public const string vitrindoorRclosed = "vitrindoorRclosed";
    public const string vitrindoorRopen = "vitrindoorRopen";
    public const string vitrindoorVRLclosed = "vitrindoorVRLclosed";
    public const string vitrindoorVRLopen = "vitrindoorVRLopen";
    public const string vitrindoorVRRclosed = "vitrindoorVRRclosed";
    public const string vitrindoorVRRopen = "vitrindoorVRRopen";
    public const string water = "water";
    public const string window = "window";
    // What the hand uses its items on (the target rows).
    public const string bluekabel = "bluekabel";
    public const string bluekabelcellar = "bluekabelcellar";
    public const string bluekabelvind = "bluekabelvind";
    public const string planka = "planka";
    public const string hanglock = "hanglock";
    public const string hanglockgarage = "hanglockgarage";
    public const string phpadlock = "phpadlock";
    public const string dpadlock = "dpadlock";
    public const string batteryholder = "batteryholder";
    public const string screw1 = "screw1";
    public const string screw2 = "screw2";
    public const string screwout1 = "screwout1";
    public const string screwout2 = "screwout2";
    public const string screwout3 = "screwout3";
    public const string screwout4 = "screwout4";
    public const string topplocksskruv = "topplocksskruv";
    public const string topplockPlace = "topplockPlace";
    public const string carbatteryPlace = "carbatteryPlace";
    public const string fueltankPlace = "fueltankPlace";
    public const string sparkplugPlace = "sparkplugPlace";
    public const string vind2lock = "vind2lock";
    public const string lockmotor = "lockmotor";
    public const string birdseedplate = "birdseedplate";
    public const string sprint1 = "sprint1";
    public const string prisondoorlocked = "prisondoorlocked";
    public const string arrow = "arrow";
    public const string bastubomUppe = "bastubomUppe";
    public const string bastubomNere = "bastubomNere";
    public const string bastuspakOff = "bastuspakOff";
    public const string bastuspakOn = "bastuspakOn";
    public const string fanhurt = "fanhurt";
    public const string garageport = "garageport";
    public const string playersteal = "playersteal";
    public const string secretdoorbutton = "secretdoorbutton";
    public const string skjutplatta = "skjutplatta";
    public const string sprint2 = "sprint2";
    public const string beartrap = "beartrap";
    public const string bomdestroyer = "bomdestroyer";
    public const string crowbur = "crowbur";
    public const string croweat = "croweat";
    public const string freezetrap = "freezetrap";
    public const string gascan = "gascan";
    public const string rat1 = "rat1";
    public const string rat2 = "rat2";
    public const string shootbutton = "shootbutton";
    public const string Spider = "Spider";
}

/// <summary>The names of objects that more than one builder, component or tool looks up.</summary>
public static class Names
{
    /// <summary>The bear trap's bar on the HUD (its frame) and its fill, which the trap button's hold fills.</summary>
    public const string TrapBar = "TrapBar", RemoveBar = "RemoveBar";

    /// <summary>Her patrol point number <paramref name="n"/>, from 1.</summary>
    public static string NavPoint(int n) => "Nav" + n;

    /// <summary>The AI view's object (F3).</summary>
    public const string AIView = "AIView";
    public const string Attic = "Attic";
    public const string AtticDoor = "AtticDoor";
    public const string BackDoor = "BackDoor";
    public const string BastuDoor = "BastuDoor";
    public const string BlackScreen = "BlackScreen";
    public const string Bokhylla = "Bokhylla";
    /// <summary>The captions' object.</summary>
    public const string Captions = "Captions";
    public const string Car = "Car";
    public const string CarBumper = "CarBumper";
    // The car's engine bay, filler and drive (docs/house.md 5.2).
    public const string CarbatteryInPlace = "CarbatteryInPlace";
    public const string CarbatteryPlace = "CarbatteryPlace";
    public const string CarButton = "CarButton";
    public const string CarFrontSensor = "CarFrontSensor";
    public const string CarInsideView = "CarInsideView";
    public const string CarSensors = "CarSensors";
    public const string FueltankPlace = "FueltankPlace";
    public const string SparkplugPlace = "SparkplugPlace";
    public const string SparkPlugInPlace = "SparkPlugInPlace";
    public const string Tanklock = "Tanklock";
    public const string TopplockInPlace = "TopplockInPlace";
    public const string TopplockPlace = "TopplockPlace";
    /// <summary>The head's bolts are this followed by 1 … 6.</summary>
    public const string TopplocksskruvPrefix = "Topplocksskruv";
    public const string CellarDoor = "CellarDoor";
    public const string checkGround = "checkGround";
    public const string DoorBath = "DoorBath";
    public const string DoorCrypt = "DoorCrypt";
    public const string DoorGarageInner = "DoorGarageInner";
    public const string DoorGuillotine = "DoorGuillotine";
    public const string DoorHerRoom = "DoorHerRoom";
    public const string DoorKitchen = "DoorKitchen";
    public const string DoorLibrary = "DoorLibrary";
    public const string DoorLiving = "DoorLiving";
    public const string DoorMaid = "DoorMaid";
    public const string DoorRayHolder = "DoorRayHolder";
    public const string DoorSewing = "DoorSewing";
    public const string DoorSR1 = "DoorSR1";
    public const string DoorSR2 = "DoorSR2";
    public const string DoorSR3 = "DoorSR3";
    public const string DoorStore = "DoorStore";
    public const string DoorStudy = "DoorStudy";
    public const string DoorTV = "DoorTV";
    public const string DoorUtility = "DoorUtility";
    public const string DoorWine = "DoorWine";
    public const string FallandeTavla = "FallandeTavla";
    public const string GameController = "GameController";
    public const string GameOverScene4 = "GameOverScene4";
    public const string GardeSR1 = "GardeSR1";
    public const string GardeSR2 = "GardeSR2";
    public const string GardeSR3 = "GardeSR3";
    public const string Giljotin = "Giljotin";
    public const string GiljotinKlinga = "GiljotinKlinga";
    public const string GiljotinSpak = "GiljotinSpak";
    public const string Hink = "Hink";
    public const string House = "House";
    public const string KitchenDoor1 = "KitchenDoor1";
    public const string KitchenDoor2 = "KitchenDoor2";
    public const string KitchenDoor3 = "KitchenDoor3";
    public const string KitchenDoor4 = "KitchenDoor4";
    public const string KitchenDoor5 = "KitchenDoor5";
    public const string KitchenDoor6 = "KitchenDoor6";
    public const string KylDoor = "KylDoor";
    public const string Loda1 = "Loda1";
    public const string Loda10 = "Loda10";
    public const string Loda11 = "Loda11";
    public const string Loda12 = "Loda12";
    public const string Loda2 = "Loda2";
    public const string Loda3 = "Loda3";
    public const string Loda4 = "Loda4";
    public const string Loda5 = "Loda5";
    public const string Loda6 = "Loda6";
    public const string Loda7 = "Loda7";
    public const string Loda8 = "Loda8";
    public const string Loda9 = "Loda9";
    public const string MainCamera = "Main Camera";
    public const string MicroDoor = "MicroDoor";
    public const string MotorhuvCar = "MotorhuvCar";
    public const string ObjectResetPoint = "ObjectResetPoint";
    public const string PlankaVind = "PlankaVind";
    public const string Kameralampa = "Kameralampa";
    public const string Player = "Player";
    public const string PlayhouseDoor = "PlayhouseDoor";
    public const string prisonDoor = "prisonDoor";
    public const string Shotgun = "Shotgun";
    public const string SmallDoorKrypvind = "SmallDoorKrypvind";
    public const string SmallDoorOuthouse = "SmallDoorOuthouse";
    public const string SmallDoorRoot = "SmallDoorRoot";
    public const string SmallDoorStairs = "SmallDoorStairs";
    public const string SoundEffects = "SoundEffects";
    /// <summary>The climbing window's sash (docs/house.md 5.18).</summary>
    public const string Fonstret = "Fönstret";
    public const string SteelDoor = "SteelDoor";
    public const string Templates = "Templates";
    public const string VethraModel = "VethraModel";
    public const string VethraParent = "VethraParent";
    public const string VethraStartPos = "VethraStartPos";
    /// <summary>The teddy's templates (the hand's drop and the mornings' return), and a teddy dropped from the hand: a copy of one.</summary>
    public const string Teddy = "Teddy", TeddyClone = Teddy + "(Clone)";
    public const string VitrinDoorHall2L = "VitrinDoorHall2L";
    public const string VitrinDoorHallL = "VitrinDoorHallL";
    public const string VitrinDoorHallR = "VitrinDoorHallR";
    public const string VitrinDoorVRL = "VitrinDoorVRL";
    public const string VitrinDoorVRR = "VitrinDoorVRR";
}

/// <summary>The house's layers.</summary>
public static class Layers
{
    /// <summary>Skipped by the player's look, door and trap rays; still blocks walking.</summary>
    public const int IgnoreRays = 8;
    /// <summary>Her own colliders and volumes, skipped by her sight line and her door ray.</summary>
    public const int VethraBody = 10;

    /// <summary>The mask of <see cref="IgnoreRays"/> alone (what the player's rays leave out).</summary>
    public const int IgnoreRaysMask = 1 << IgnoreRays;
    /// <summary>The mask of <see cref="VethraBody"/> alone.</summary>
    public const int VethraBodyMask = 1 << VethraBody;
}
