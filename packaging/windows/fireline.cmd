@echo off
rem Starts Fireline from this folder; every option is passed on (fireline --help lists them).
"%~dp0lib\Fireline.Desktop.exe" %*
