namespace Tricking.Desktop.Tests;
