/*
 * Selects a car's driven wheels; CarLayout defaults to All, while the enum's zero value is Front.
 */
namespace Tornvale.Vehicles.Controller;

public enum DriveWheels { Front, Rear, All }
