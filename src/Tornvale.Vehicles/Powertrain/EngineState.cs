/*
 * A new CarEngine starts Off because Off is the zero value.
 */
namespace Tornvale.Vehicles.Powertrain;

public enum EngineState { Off, Starting, Running }
